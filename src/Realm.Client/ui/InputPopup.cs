using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The text entry popup: free text, an e-mail address or a character name (checked with the server while typing
/// ends). While its field is selected every action map is off.
/// </summary>
public class InputPopup : GenericYNPopupWindow<InputPopup>
{
    public const int NameLimit = 12;

    public InputField? input;
    public LocalizedText? inputPlaceholder;
    public LocalizedString defaultPlaceholder = new(DefaultTable, "INPUT_PLACEHOLDER");

    /// <summary>Shown while the server verifies a name.</summary>
    public LocalizedString checkLS = new(DefaultTable, "NAME_CHECKING");

    /// <summary>Shown when the name is free.</summary>
    public LocalizedString everythingIsOkLS = new(DefaultTable, "NAME_IS_FREE");

    /// <summary>The answer callback of the current show: receives the text on accept.</summary>
    public static Action<string>? actionOk;

    /// <summary>Called with the text when editing ends (name checks).</summary>
    public static Action<string>? actionEditEnd;

    private readonly TypingKeys _typing = new();

    static InputPopup()
    {
        Realm.Core.ClientReset.Register("InputPopup", Realm.Core.ResetScope.Session, () => { actionOk = null; actionEditEnd = null; });
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this || input == null) return;
        input.EndEdit += _ => OnEditEnd();
        // the field is the popup's own: its events end with it
        _typing.Watch(input);
    }

    public void Show(LocalizedInputStrings strings, Action<string>? handler)
    {
        Show(strings);
        actionOk = handler;
        actionEditEnd = null;
        PrepareField(InputValidation.None, 0, strings);
    }

    public void ShowEmailInput(LocalizedInputStrings strings, Action<string>? handler)
    {
        Show(strings);
        actionOk = handler;
        actionEditEnd = null;
        PrepareField(InputValidation.EmailAddress, 0, strings);
    }

    public void ShowNameInput(LocalizedInputStrings strings, Action<string>? handler, Action<string>? handlerEditEnd)
    {
        Show(strings);
        actionOk = handler;
        actionEditEnd = handlerEditEnd;
        PrepareField(InputValidation.Name, NameLimit, strings);
    }

    protected override void BeginShow()
    {
        base.BeginShow();
        actionOk = null;
        actionEditEnd = null;
    }

    private void PrepareField(InputValidation validation, int limit, LocalizedInputStrings strings)
    {
        if (input != null)
        {
            input.Validation = validation;
            input.CharacterLimit = limit;
            input.SetTextWithoutNotify("");
            if (input.TextComponent != null) input.TextComponent.Color = Color.White;
        }
        inputPlaceholder?.SetString(strings.placeholder.IsEmpty ? defaultPlaceholder : strings.placeholder);
    }

    /// <summary>Editing ended: the message says the name is being checked and the name check runs.</summary>
    public void OnEditEnd()
    {
        if (!IsShown || input == null) return;
        message?.SetString(checkLS);
        message?.Node.SetActive(true);
        if (input.TextComponent != null) input.TextComponent.Color = Theme.Placeholder;
        actionEditEnd?.Invoke(input.Text);
    }

    /// <summary>The server found the name free: the message says so and the field shows the name it accepted.</summary>
    public void SetEverythingIsOk(string validName)
    {
        message?.SetString(everythingIsOkLS);
        message?.Node.SetActive(true);
        if (input == null) return;
        if (input.TextComponent != null) input.TextComponent.Color = Color.White;
        input.SetTextWithoutNotify(validName);
    }

    /// <summary>
    /// Answers yes (hiding the popup), runs the field's part of closing, then gives the text to this show's callback,
    /// once. The callback runs last so that it may show the popup again.
    /// </summary>
    public override void Accept()
    {
        var handler = actionOk;
        var text = input?.Text ?? "";
        actionOk = null;
        Answer(true);
        ReleaseField();
        handler?.Invoke(text);
    }

    public override void Close()
    {
        base.Close();
        ReleaseField();
    }

    /// <summary>The field's validation is switched off and its length limit removed.</summary>
    private void ReleaseField()
    {
        if (input == null) return;
        input.Validation = InputValidation.None;
        input.CharacterLimit = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        actionEditEnd = null;
        if (input == null) return;
        // hidden while typing: the keys come back
        _typing.Set(false);
    }

    public static InputPopup Build(Node parent)
    {
        var parts = YesNoLayout.Build(parent, "InputPopup", 760, 420, 110);
        var field = Widgets.InputField(parts.Panel, "Input");
        field.Node.Place(80, 220, 600, 56);
        field.SubmitButton = parts.Yes;
        var placeholderText = field.Placeholder as Text;
        var placeholder = placeholderText!.Node.AddComponent(new LocalizedText { text = placeholderText });
        return parts.Attach(new InputPopup
        {
            input = field,
            inputPlaceholder = placeholder,
        });
    }
}
