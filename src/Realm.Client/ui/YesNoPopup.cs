using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The yes/no question.</summary>
public class YesNoPopup : GenericYNPopupWindow<YesNoPopup>
{
    /// <summary>The question before rejecting all loot.</summary>
    public LocalizedYNStrings lootRejectLSS = new()
    {
        title = new LocalizedString(DefaultTable, "ATTENTION"),
        message = new LocalizedString(DefaultTable, "LOOT_REJECT_QUESTION"),
    };

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerNotices.onNotice.Subscribe(OnNotice));
    }

    /// <summary>The questions of the connection's screens (the loader's offer of an update).</summary>
    private void OnNotice(ServerNotice notice)
    {
        if (notice is not QuestionNotice question) return;
        Show(question.Prompt, question.Answer);
        notice.Shown = true;
    }

    /// <summary>Title and question by key of the table "default", the default button texts and the handler.</summary>
    public void Show(string title, string question, Action<bool>? handler)
    {
        Show(title, question);
        actionBool = handler;
    }

    /// <summary>Title and question with the default button texts; nothing when the popup is missing (logged).</summary>
    public static void Show(LocalizedString title, LocalizedString question, Action<bool>? handler)
    {
        var popup = Live();
        if (popup == null) return;
        popup.Show(title, question);
        popup.actionBool = handler;
    }

    /// <summary>Title and question with the given button texts.</summary>
    public static void Show(LocalizedString title, LocalizedString question, Action<bool>? handler, LocalizedString yes,
        LocalizedString no)
    {
        var popup = Live();
        if (popup == null) return;
        popup.Show(title, question);
        popup.SetYESNO(yes, no);
        popup.actionBool = handler;
    }

    /// <summary>Asks with these texts at once, replacing a question still on screen; nothing when the popup is missing (logged).</summary>
    public static void Ask(LocalizedYNStrings strings, Action<bool>? handler) => Live()?.Show(strings, handler);

    /// <summary>Asks before all loot is rejected.</summary>
    public void ShowLootRejectConfirmation(Action<bool>? handler) => Show(lootRejectLSS, handler);

    private static YesNoPopup? Live()
    {
        if (instance == null) Realm.Engine.Log.Error(LogTopic, "No yes/no popup in the scene to ask");
        return instance;
    }

    public static YesNoPopup Build(Node parent)
    {
        var parts = YesNoLayout.Build(parent, "YesNoPopup", 760, 380);
        return parts.Attach(new YesNoPopup());
    }
}
