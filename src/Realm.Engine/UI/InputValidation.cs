namespace Realm.Engine.UI;

/// <summary>Which characters an input field accepts, checked as each one is typed or pasted.</summary>
public enum InputValidation
{
    None,
    /// <summary>Digits, and a minus sign at the start.</summary>
    Integer,
    /// <summary>Digits, a minus sign at the start, and one decimal point ('.' or ',', kept as '.').</summary>
    Decimal,
    /// <summary>The characters of an e-mail address: one '@', no two dots in a row, no dot first.</summary>
    EmailAddress,
    /// <summary>Letters with single spaces and one apostrophe between them; each word starts upper case.</summary>
    Name,
}
