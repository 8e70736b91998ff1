namespace Shopwright.State;

// The catalogue's texts in the record's language: items, categories, towns and plazas.
public sealed partial class DataStorage
{
    /// <summary>The item's name; 800 is named as 801; "" for a number that is no item.</summary>
    public string GetItemName(int itemNo) => ItemCatalog.Name(itemNo, language);

    /// <summary>The category name of the number's hundred, "" outside 0-9.</summary>
    public string GetItemType(int itemNo) => ItemCatalog.CategoryName(itemNo, language);

    /// <summary>The caption of a town's plaza, 1-9.</summary>
    public string GetOutskirtsText(int townNo) => Towns.PlazaCaption(townNo, language, ClearFlg);

    /// <summary>A town's name, 1-9, or the ruins for 10.</summary>
    public string GetTownName(int townNo) => Towns.Name(townNo, language);

    /// <summary>A town's title, 1-9; "??????????" for the ruins.</summary>
    public string GetPlaceTitle(int townNo) => Towns.Title(townNo, language, ClearFlg);

    /// <summary>The place caption, title and name joined, of a town 1-9.</summary>
    public string GetPlaceText(int townNo) => Towns.PlaceText(townNo, language, ClearFlg);

    /// <summary>The caption of a town's townspeople list, 1-9.</summary>
    public string GetTownPeopleText(int townNo) => Towns.PeopleCaption(townNo, language);
}
