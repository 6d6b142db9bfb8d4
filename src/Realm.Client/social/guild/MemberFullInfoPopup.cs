using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The popup beside a member row: level, recruit date, last seen, the notes, and promote, demote and remove as the
/// player's rank and rights allow. A changed note is sent when the popup hides or is opened again (a re-sort, the
/// filter, a new list). Only the shown member's notes answer is taken; when another's comes in its place, the
/// shown member's notes are asked again, once per opening.
/// </summary>
public class MemberFullInfoPopup : Singleton<MemberFullInfoPopup>
{
    /// <summary>The lowest rank that can still be lowered is above this one.</summary>
    public const int LowestRank = 5;

    public MemberNotes.Response? data;
    public Node? listRT;
    public Node? hole;
    public float offset_x, offset_y;
    public Text? nameField;
    public LevelBeh? levelBeh;
    public Text? recruitDateField;
    public Text? lastOnlineField;
    public InputField? noteInput;
    public Button? promoteButton, demoteButton, kickButton, charInfoButton, closeButton;

    private string? _shownName;
    private bool _askedAgain;
    private readonly TypingKeys _typing = new();

    public bool IsShown => Node.ActiveSelf && _shownName != null;

    /// <summary>The member shown, or null.</summary>
    public string? ShownName => _shownName;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CLAN, ServerAction.SHOW_NOTES, IncomingNotes));
        if (promoteButton != null) promoteButton.OnClick += Promote;
        if (demoteButton != null) demoteButton.OnClick += Demote;
        if (kickButton != null) kickButton.OnClick += Kick;
        if (charInfoButton != null) charInfoButton.OnClick += ShowCharInfo;
        if (closeButton != null) closeButton.OnClick += Hide;
        if (noteInput != null) _typing.Watch(noteInput);
        Node.SetActive(false);
    }

    /// <summary>Leaving the screen counts as hiding: a changed note goes out.</summary>
    protected override void OnDisable()
    {
        SendChangedNote();
        _typing.Set(false);
    }

    public void Open(MemberBaseInfo row)
    {
        if (row.data is not { } member) return;
        if (IsShown) SendChangedNote();
        lastOnlineField?.SetPlain(RealmTime.OnlineTtlToString(member.antittl));
        levelBeh?.Set(member.level, member.paragon, member.faction);
        Node.SetActive(true);
        Place(row);
        nameField?.SetPlain(member.name);
        SetButtons(member.rank);
        recruitDateField?.SetPlain("");
        if (noteInput != null)
        {
            noteInput.SetTextWithoutNotify("");
            noteInput.Interactable = GuildWindow.Has(Access.EditNote);
            noteInput.Node.SetActive(GuildWindow.Has(Access.SeeNote));
        }
        data = null;
        _shownName = member.name;
        _askedAgain = false;
        ServerConnector.Send(new MemberNotes.Request(member.name));
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    /// <summary>Beside the row, kept inside the page.</summary>
    private void Place(MemberBaseInfo row)
    {
        if (hole?.Parent is not { } area) return;
        area.EnsureLayout();
        var rowRect = (row.rt ?? row.Node).WorldRect;
        var local = area.ScreenToLocal(rowRect.Position);
        var size = hole.SizeDelta;
        var areaSize = area.LocalSize();
        var x = Math.Clamp(local.X + offset_x, 0, Math.Max(0, areaSize.X - size.X));
        var y = Math.Clamp(local.Y + offset_y, 0, Math.Max(0, areaSize.Y - size.Y));
        hole.AnchoredPosition = new Vector2(x, y);
    }

    public void SetButtons(int rank)
    {
        var me = GuildWindow.myRank;
        promoteButton?.Node.SetActive(me < rank && GuildWindow.Has(Access.Promote));
        demoteButton?.Node.SetActive(me <= rank && rank < LowestRank && GuildWindow.Has(Access.Demote));
        kickButton?.Node.SetActive((rank >= me || rank == 0) && GuildWindow.Has(Access.Kick));
    }

    public NetworkData? IncomingNotes(JObject element)
    {
        var record = ServerEvent.Read<MemberNotes.Response>(element);
        if (!IsShown) return record;
        if (!string.Equals(record.name, _shownName, StringComparison.OrdinalIgnoreCase))
        {
            // a late answer about someone shown before: this member's own answer may have been the one lost
            if (!_askedAgain)
            {
                _askedAgain = true;
                ServerConnector.Send(new MemberNotes.Request(_shownName));
            }
            return record;
        }
        data = record;
        nameField?.SetPlain(record.name);
        recruitDateField?.SetPlain(RealmTime.GetDate(record.joindate).ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
        noteInput?.SetTextWithoutNotify(record.notes ?? "");
        SetButtons(record.rank);
        return record;
    }

    public void Promote()
    {
        if (_shownName == null) return;
        SendChangedNote();
        ServerConnector.Send(MemberManagement.Promote(_shownName));
        ServerConnector.Send(new MemberNotes.Request(_shownName));
    }

    public void Demote()
    {
        if (_shownName == null) return;
        SendChangedNote();
        ServerConnector.Send(MemberManagement.Demote(_shownName));
        ServerConnector.Send(new MemberNotes.Request(_shownName));
    }

    public void Kick()
    {
        if (_shownName == null) return;
        ServerConnector.Send(MemberManagement.Kick(_shownName));
        noteInput?.SetTextWithoutNotify("");
        data = null;
        Hide();
    }

    public void Hide()
    {
        SendChangedNote();
        _shownName = null;
        data = null;
        Node.SetActive(false);
    }

    /// <summary>The note typed, when the shown member's notes have arrived and it differs from them.</summary>
    private void SendChangedNote()
    {
        if (data == null || noteInput == null || _shownName == null) return;
        if (!string.Equals(data.name, _shownName, StringComparison.OrdinalIgnoreCase)) return;
        var typed = noteInput.Text;
        if (typed == (data.notes ?? "")) return;
        ServerConnector.Send(new MemberNotes.Edit(_shownName, typed));
        data.notes = typed;
    }

    public void ShowCharInfo()
    {
        if (_shownName != null) CharacterWindow.RequestStatus(_shownName);
    }
}
