namespace Realm.UI;

/// <summary>A pointer line of the tutorial overlay, drawn by its <see cref="PointerLine"/>.</summary>
public class LineController : BaseComponent<LineData>
{
    public PointerLine? line;

    public override void SetData(LineData? record)
    {
        base.SetData(record);
        if (record != null && line != null) line.AngleRadians = record.angle * MathF.PI / 180f;
    }
}
