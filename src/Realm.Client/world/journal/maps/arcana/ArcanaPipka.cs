using System.Globalization;
using System.Numerics;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.World;

/// <summary>A side's marker in an arcana room: how many of the side are there, and their names on hover.</summary>
public class ArcanaPipka : BaseTooltipableStuff
{
    public Engine.Node? rt;
    public Text? cnt;
    public readonly List<string> names = new();

    public void AddPlayer(string name)
    {
        names.Add(name);
        if (cnt != null) cnt.Value = names.Count.ToString(CultureInfo.InvariantCulture);
        // other players' names: shown as they are, never read as markup
        tooltipText = string.Join("\n", names.Select(RichText.Escape));
        Node.SetActive(true);
    }

    public void MoveLeft() => Move(-12, 12);

    public void MoveRight() => Move(12, -12);

    public void MoveCenter() => Move(0, 0);

    public void Move(float x, float y) => (rt ?? Node).AnchoredPosition = new Vector2(x, y);

    public void Reset()
    {
        names.Clear();
        tooltipText = "";
        Node.SetActive(false);
        MoveCenter();
    }
}
