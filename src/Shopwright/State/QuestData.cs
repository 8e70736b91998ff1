namespace Shopwright.State;

public sealed partial class DataStorage
{
    /// <summary>One delivery order; stored as a JSON text with the field names as keys.</summary>
    public sealed class QuestData
    {
        public int TownNo;
        public int BtnNo;
        public int Rank;
        public int ItemNo;
        public int Amo;
        public int Request;
        public float Coeff;
    }
}
