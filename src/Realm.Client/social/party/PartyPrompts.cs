using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Party;

/// <summary>
/// The party's questions to the player, asked one at a time in arrival order: one that arrives while the yes/no
/// popup is asking something else waits until that question is answered, instead of taking the popup over (which
/// would leave the earlier caller without an answer). Lives on the side panel, which stays active while the party
/// panel itself may be hidden.
/// </summary>
public class PartyPrompts : Behaviour
{
    private readonly Queue<(LocalizedYNStrings strings, Action<bool> answer)> _waiting = new();

    public int Waiting => _waiting.Count;

    public void Ask(LocalizedYNStrings strings, Action<bool> answer)
    {
        _waiting.Enqueue((strings, answer));
        ShowNext();
    }

    protected override void Update() => ShowNext();

    private void ShowNext()
    {
        if (_waiting.Count == 0) return;
        var popup = YesNoPopup.instance;
        if (popup == null || popup.IsShown) return;
        var (strings, answer) = _waiting.Dequeue();
        popup.Show(strings, answer);
    }
}
