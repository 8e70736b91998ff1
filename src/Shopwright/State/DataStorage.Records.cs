using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    /// <summary>The save key of the orders: a list of JSON texts, one per order.</summary>
    public const string QuestListKey = "QuestList";

    /// <summary>The key of one adventurer: "AdvenData" and its id in two digits.</summary>
    public static string AdvenDataKey(int advenId) => "AdvenData" + Digits(advenId, 2);

    /// <summary>The JSON text of an adventurer: its field names as keys, in declaration order, no spaces.</summary>
    public static string ToJson(AdvenData record) => JsonSerializer.Serialize(record, RecordJson.Text.AdvenData);

    /// <summary>The JSON text of an order.</summary>
    public static string ToJson(QuestData record) => JsonSerializer.Serialize(record, RecordJson.Text.QuestData);

    /// <summary>Reads an adventurer from its JSON text; false for a text that is not such a record.</summary>
    public static bool TryReadAdvenData(string text, out AdvenData record) => TryRead(text, RecordJson.Text.AdvenData, out record);

    /// <summary>Reads an order from its JSON text; false for a text that is not such a record.</summary>
    public static bool TryReadQuestData(string text, out QuestData record) => TryRead(text, RecordJson.Text.QuestData, out record);

    private static bool TryRead<T>(string text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info, out T record)
        where T : class, new()
    {
        record = new T();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            T? read = JsonSerializer.Deserialize(text, info);
            if (read == null) return false;
            record = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Saves one adventurer's JSON text under its key.</summary>
    public void SaveAdvenData(AdvenData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SaveFile.SaveString(AdvenDataKey(record.AdvenID), ToJson(record));
    }

    /// <summary>Saves the adventurer at <paramref name="index"/> of <see cref="AdvenDataList"/>.</summary>
    public void SaveAdvenData(int index) => SaveAdvenData(AdvenDataList[index]);

    /// <summary>
    /// Dismisses the adventurer at <paramref name="index"/>: its id leaves <see cref="AdvenIDList"/> (saved when
    /// it was there), its key is deleted and the record leaves the list, the next one taking its index.
    /// </summary>
    public void RemoveAdvenData(int index)
    {
        AdvenData a = AdvenDataList[index];
        if (AdvenIDList.Remove(a.AdvenID)) Save(nameof(AdvenIDList));
        SaveFile.DeleteKey(AdvenDataKey(a.AdvenID));
        AdvenDataList.RemoveAt(index);
    }

    /// <summary>
    /// The smallest id from 0 up that <see cref="AdvenIDList"/> does not hold; appended to the list, which is saved.
    /// </summary>
    public int GetNewAdvenID()
    {
        var used = new HashSet<int>(AdvenIDList);
        int id = 0;
        while (used.Contains(id)) id++;
        AdvenIDList.Add(id);
        Save(nameof(AdvenIDList));
        return id;
    }

    /// <summary>
    /// Appends a new adventurer of the current town with a fresh id and returns its index. The record itself is
    /// not saved: the caller fills it and saves it.
    /// </summary>
    public int NewAdvenData()
    {
        var a = new AdvenData();
        AdvenDataList.Add(a);
        a.AdvenID = GetNewAdvenID();
        a.TownNo = TownNo;
        return AdvenDataList.Count - 1;
    }

    /// <summary>
    /// Appends a new order of the current town with a reward coefficient from 1.1 to 1.5 and returns its index.
    /// Not saved: the caller fills it and calls <see cref="SaveQuestData"/>.
    /// </summary>
    public int NewQuestData()
    {
        var q = new QuestData { TownNo = TownNo, Coeff = Device.Random.Range(1.1f, 1.5f) };
        QuestDataList.Add(q);
        return QuestDataList.Count - 1;
    }

    /// <summary>Saves every order, in list order, as the list of JSON texts "QuestList".</summary>
    public void SaveQuestData() => SaveFile.SaveStringList(QuestListKey, QuestDataList.Select(ToJson).ToList());
}

/// <summary>The JSON contract of the two small records: field names as keys, compact, Japanese kept as written.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataStorage.AdvenData))]
[JsonSerializable(typeof(DataStorage.QuestData))]
internal sealed partial class RecordJson : JsonSerializerContext
{
    public static RecordJson Text { get; } = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        // A coefficient that ever overflowed must still be written and read back, not crash the save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
