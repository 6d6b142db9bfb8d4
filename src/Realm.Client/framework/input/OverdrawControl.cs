using System.Globalization;
using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A stand-alone component for looking at draw overdraw by hand (no screen uses it): it lays copies of a template
/// one over the other and switches them on and off one at a time, showing how many are on.
/// </summary>
public class OverdrawControl : Behaviour
{
    public const string LogTopic = "overdraw";

    public int objectCount = 10;

    /// <summary>Builds one copy under the given parent.</summary>
    public Func<Node, Node>? template;

    /// <summary>Where the copies go; this node when left empty.</summary>
    public Node? parent;

    public Vector2 origin;
    public Vector2 offset;

    /// <summary>Shows "Overdraw: x" and the number of copies switched on.</summary>
    public Text? text;

    public readonly List<Node> copies = new();

    /// <summary>How many copies are on: the first ones of <see cref="copies"/>.</summary>
    public int ActiveCount { get; private set; }

    protected override void Start()
    {
        if (template == null) return;
        var under = parent ?? Node;
        for (var i = 0; i < objectCount; i++)
        {
            var copy = template(under);
            if (copy.Parent != under) copy.SetParent(under);
            copy.AnchoredPosition = origin + offset * i;
            copies.Add(copy);
        }
        ActiveCount = copies.Count;
        ShowCount();
    }

    public void Increase()
    {
        if (ActiveCount < copies.Count) copies[ActiveCount++].SetActive(true);
        ShowCount();
        Log.Info(LogTopic, "Increase");
    }

    public void Decrease()
    {
        if (ActiveCount > 0) copies[--ActiveCount].SetActive(false);
        ShowCount();
        Log.Info(LogTopic, "Decrease");
    }

    private void ShowCount()
    {
        if (text != null) text.Value = "Overdraw: x" + ActiveCount.ToString(CultureInfo.InvariantCulture);
    }
}
