using Realm.Character;

namespace Realm.Economy;

/// <summary>The week's special offer: its picture, texts, end and whether a bundle sale runs beside it.</summary>
public class WeekInfo
{
    /// <summary>The picture's id among the special-offer pictures.</summary>
    public string? bgimage;

    public List<ItemData> items = new();
    public int labbits;
    public string? text_action;

    /// <summary>The offer's message.</summary>
    public string? text_week;

    public string? title;
    public string? titleimage;

    /// <summary>The end of the offer, in seconds since 1970.</summary>
    public long validbefore;

    /// <summary>A bundle sale runs: the location's sale button shows.</summary>
    public bool activesale;
}
