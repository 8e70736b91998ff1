using Shopwright.State;

namespace Shopwright.Bench;

/// <summary>The catalogue's answers as the shop asks for them: every item's price and demand in every town.</summary>
public sealed class CatalogFigures : IFigures
{
    private const double GoalMs = 2.0;

    public string Title => "Catalogue";

    public void Run(Report report)
    {
        // A late game: every blessing high, the book owned and every item sold often, so every bonus is read.
        var record = new DataStorage { ItemBookFlg = true, ClearFlg = 1, language = "English" };
        Array.Fill(record.Seirei_KagoLv, 27);
        for (int p = 0; p < record.ItemBook_SaleList.Length; p++) record.ItemBook_SaleList[p] = p * 29 % 10000;

        long checksum = 0;
        void WholeTable()
        {
            foreach (int item in ItemCatalog.BookOrder)
            {
                for (int town = 1; town <= Towns.Count; town++)
                {
                    checksum += record.GetItemPrice(item, town);
                    checksum += record.GetItemDemand(item, town);
                }
            }
        }

        List<double> times = Report.Time(200, WholeTable);
        double medianMs = times.Order().ElementAt(times.Count / 2) / 1000;
        report.Micro("price and demand, 386 items x 9 towns", times);
        report.Line("  against the goal", $"{medianMs:0.000} ms of {GoalMs:0.0} ms = {medianMs / GoalMs * 100:0.0} %");

        List<double> single = Report.Time(20000, () => checksum += record.GetItemPrice(905, 3));
        report.Micro("one derived price (historical novel, town 3)", single);
        if (checksum == 42) Console.WriteLine(); // keeps the work observable
    }
}
