namespace Shopwright.State;

public sealed partial class DataStorage
{
    /// <summary>One hired adventurer; stored as a JSON text with the field names as keys.</summary>
    public sealed class AdvenData
    {
        public int AdvenID;
        public int TownNo;
        public int Level = 1;
        public int Exp;
        public string Name = "";
        public string Face = "";
        public int Like;
        public float Coeff;
        public int Floor;
        public int Request;
        public int Complete;
        public int AgainFloor;
        public int AgainRequest;
    }
}
