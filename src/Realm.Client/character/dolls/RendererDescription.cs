namespace Realm.Character;

/// <summary>One sprite renderer of a packed object or body part: its sprite key, place and order.</summary>
public class RendererDescription
{
    public string name = "";

    /// <summary>The sprite's asset key in the packs.</summary>
    public string? sprite;

    /// <summary>Units from the owner's origin, y down.</summary>
    public float[] position = [0, 0];

    public int sortingOrder;

    /// <summary>The renderer is tinted with the skin colour.</summary>
    public bool skin;
}
