using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The side bar: an expanded variant for ordinary and one for small screens, and a collapsed one.</summary>
public class SideBarController : Behaviour, IUIElementUID
{
    public Node? big_smol;
    public Node? big_big;
    public Node? smol;

    /// <summary>The expanded variant for this screen.</summary>
    public Node? big => MyCamera.smallScreen ? big_big : big_smol;

    protected override void Start()
    {
        Close();
        big_smol?.SetActive(false);
        big_big?.SetActive(false);
    }

    public void Open()
    {
        big?.SetActive(true);
        smol?.SetActive(false);
    }

    public void Close()
    {
        big?.SetActive(false);
        smol?.SetActive(true);
    }

    public string GetUIElementUID() => "SideBar";
}
