/*
 * Holds one reported row while the moderator picks a duration, then hands the choice back to that
 * row. Show stores the row and brings the popup forward; the four duration buttons all end in
 * Mute, which calls the row's Silence. The close button and a click on the background only call
 * Hide, which forgets the row, so nobody is silenced.
 */
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Moderation;

/// <summary>The choice of how long to silence the writer of a reported message; hidden until asked for.</summary>
public class MutePopup : Singleton<MutePopup>
{
    public const float Width = 700, Height = 300;

    /// <summary>The row it acts for.</summary>
    public BadMessageDie? message;

    protected override void Awake()
    {
        base.Awake();
        Node.SetActive(false);
    }

    /// <summary>
    /// A second call before an answer replaces the row, so the choice applies to the row shown
    /// last.
    /// </summary>
    public void Show(BadMessageDie row)
    {
        message = row;
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void MuteForMinute() => Mute(SilenceFor.Minute);

    public void MuteForTenMinutes() => Mute(SilenceFor.TenMitutes);

    public void MuteForHour() => Mute(SilenceFor.Hour);

    public void MuteForDay() => Mute(SilenceFor.Day);

    public void Hide()
    {
        message = null;
        Node.SetActive(false);
    }

    private void Mute(SilenceFor time)
    {
        // Hide sets message to null, so the row is copied first; without the copy the call below
        // would do nothing.
        var row = message;
        Hide();
        // The enum's value is the number of minutes, so Hour passes 60. With no row stored nothing
        // happens.
        row?.Silence((int)time);
    }

    public static MutePopup Build(Node parent)
    {
        var root = PopupLayout.Root(parent, "MutePopup", out var background);
        var panel = PopupLayout.Panel(root, Width, Height);
        PopupLayout.Text(panel, "Title", 0, 20, Width, 50, 30, Alignment.Center, Theme.Title)
            .SetString(new LocalizedString("default", "MODERATION_SILENCE_TITLE"));
        // Created before the buttons so that their handlers can capture it; it joins the node tree
        // only at the end.
        var popup = new MutePopup();
        (string Name, string Key, Action Act)[] choices =
        [
            ("Minute", "MODERATION_MINUTE", () => popup.MuteForMinute()),
            ("TenMinutes", "MODERATION_TEN_MINUTES", () => popup.MuteForTenMinutes()),
            ("Hour", "MODERATION_HOUR", () => popup.MuteForHour()),
            ("Day", "MODERATION_DAY", () => popup.MuteForDay()),
        ];
        // A step of 162 is the button's 152 plus a gap of 10: the buttons start at 30, 192, 354
        // and 516, and the last ends at 668 of 700. A fifth would not fit.
        for (var i = 0; i < choices.Length; i++)
            PopupLayout.Button(panel, choices[i].Name, 30 + i * 162, 120, 152, 70, Theme.Button,
                new LocalizedString("default", choices[i].Key), out _).OnClick += choices[i].Act;
        PopupLayout.CloseButton(panel, Width).OnClick += () => popup.Hide();
        background.OnClick += () => popup.Hide();
        return root.AddComponent(popup);
    }
}
