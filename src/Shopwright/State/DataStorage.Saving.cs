using System.Globalization;
using System.Reflection;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    private static readonly Dictionary<string, Action<DataStorage>> Savers = BuildSavers();

    /// <summary>
    /// Saves a field's whole value under its own key: <c>Save(nameof(Money))</c>. The item book is saved one
    /// key per item, the adventurers one key each, the orders as "QuestList", the boot counter in the
    /// preference store. A field that is never saved, or a name that is no field, is a programming error.
    /// </summary>
    public void Save(string field)
    {
        if (!Savers.TryGetValue(field, out Action<DataStorage>? save))
            throw new ArgumentException($"'{field}' is not a saved field of the record.", nameof(field));
        save(this);
    }

    /// <summary>
    /// Saves several fields, each under its own key, in one commit: fields saved together (a bag's item and
    /// amount lists) are never found half-written after a kill.
    /// </summary>
    public void Save(params string[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (fields.Length == 1)
        {
            Save(fields[0]);
            return;
        }
        SaveFile.Transaction(() =>
        {
            foreach (string f in fields) Save(f);
        });
    }

    /// <summary>
    /// Runs one action of the player so that every key it saves reaches the file in one commit: a cut part-way
    /// leaves the record as it was before the action. A group inside another joins it. Only for code that runs
    /// straight through: a routine groups the part between two waits, never a wait itself.
    /// </summary>
    public void Together(Action action) => SaveFile.Transaction(action);

    /// <inheritdoc cref="Together(Action)"/>
    public T Together<T>(Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        T result = default!;
        SaveFile.Transaction(() => result = action());
        return result;
    }

    /// <summary>The key of one item-book count: "ItemBook_Sale" and the item number in three digits.</summary>
    public static string ItemBookSaleKey(int itemNo) => "ItemBook_Sale" + Digits(itemNo, 3);

    /// <summary>Saves the item-book count at book index <paramref name="index"/> under its item's key.</summary>
    public void SaveItemBookSale(int index) =>
        SaveFile.SaveInt(ItemBookSaleKey(ItemBook_ItemNo[index]), ItemBook_SaleList[index]);

    private void SaveItemBookAll()
    {
        for (int i = 0; i < ItemBookCount; i++) SaveItemBookSale(i);
    }

    private void SaveAllAdvenData()
    {
        foreach (AdvenData a in AdvenDataList) SaveAdvenData(a);
    }

    private static string Digits(int value, int width) => value.ToString(new string('0', width), CultureInfo.InvariantCulture);

    private static Dictionary<string, Action<DataStorage>> BuildSavers()
    {
        // Fields that never reach the save file.
        string[] notSaved = [nameof(dataRead), nameof(language), nameof(ItemBook_ItemNo), nameof(LogText), nameof(Damage)];
        var map = new Dictionary<string, Action<DataStorage>>(StringComparer.Ordinal);
        foreach (FieldInfo f in typeof(DataStorage).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (notSaved.Contains(f.Name)) continue;
            string key = f.Name;
            Action<DataStorage>? save = f.FieldType switch
            {
                Type t when t == typeof(int) => d => d.SaveFile.SaveInt(key, (int)f.GetValue(d)!),
                Type t when t == typeof(float) => d => d.SaveFile.SaveFloat(key, (float)f.GetValue(d)!),
                Type t when t == typeof(bool) => d => d.SaveFile.SaveBool(key, (bool)f.GetValue(d)!),
                Type t when t == typeof(string) => d => d.SaveFile.SaveString(key, (string)f.GetValue(d)!),
                Type t when t == typeof(int[]) => d => d.SaveFile.SaveIntArray(key, (int[])f.GetValue(d)!),
                Type t when t == typeof(string[]) => d => d.SaveFile.SaveStringArray(key, (string[])f.GetValue(d)!),
                Type t when t == typeof(List<int>) => d => d.SaveFile.SaveIntList(key, (List<int>)f.GetValue(d)!),
                Type t when t == typeof(List<string>) => d => d.SaveFile.SaveStringList(key, (List<string>)f.GetValue(d)!),
                _ => null,
            };
            if (save != null) map[key] = save;
        }
        // The exceptions to one key per field.
        map[nameof(ItemBook_SaleList)] = d => d.SaveItemBookAll();
        map[nameof(AdvenDataList)] = d => d.SaveAllAdvenData();
        map[nameof(QuestDataList)] = d => d.SaveQuestData();
        map[QuestListKey] = d => d.SaveQuestData();
        map[nameof(DataCnt)] = d => d.Preferences.SetInt(nameof(DataCnt), d.DataCnt);
        return map;
    }
}
