namespace Realm.Character;

/// <summary>A body part of a doll asset: its name, kind ("part" or "face"), order, place and skin picture.</summary>
public class DollPartDescription
{
    public string name = "";

    public string kind = "part";

    public int sortingOrder;

    /// <summary>The attachment point: units from the doll's origin (its feet), y down.</summary>
    public float[] position = [0, 0];

    /// <summary>The skin picture's asset key (none for a part that only carries what is hung on it).</summary>
    public string? skin;
}
