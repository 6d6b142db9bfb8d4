using System.Numerics;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// The darkening of a tutorial page and its holes. It does not place itself: a record shows the shade and gives hole
/// i the record's hole i (the rest are hidden); none hides the shade and every hole.
/// </summary>
public class MaskController : BaseComponent<MaskData>
{
    public List<HoleController> holes = new();

    /// <summary>Clicks inside the shown holes go through to the game.</summary>
    public bool holesArePassthrough;

    /// <summary>The darkening object.</summary>
    public Node? mask;

    public override void SetData(MaskData? record)
    {
        data = record;
        mask?.SetActive(record != null);
        for (var i = 0; i < holes.Count; i++)
            holes[i].SetData(record != null && i < record.holes.Count ? record.holes[i] : null);
        if (record != null && record.holes.Count > holes.Count)
            Log.Warn(OnboardingAsset.LogTopic, $"a tutorial page has {record.holes.Count} holes, the overlay {holes.Count}");
    }

    /// <summary>
    /// Whether the mask takes a pointer hit at a screen point: every point unless holes are passthrough, then every
    /// point outside the shown holes.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!holesArePassthrough) return true;
        foreach (var hole in holes)
            if (hole.Node.ActiveInHierarchy && hole.Node.WorldRect.Contains(screenPoint)) return false;
        return true;
    }
}
