using Realm.Engine.Localization;

namespace Realm.UI;

/// <summary>The text box of a tutorial page: its text, the optional speaker, and whether its next button is offered.</summary>
public class TextData : BaseTransformData
{
    public LocalizedString? textLS;

    /// <summary>Plain text, filled only when a laid-out page is captured.</summary>
    public string? text;

    public bool showAvatar;
    public string? avatarId;
    public LocalizedString? nameLS;

    /// <summary>The next button is shown and active.</summary>
    public bool clickable;
}
