namespace Realm.Core;

/// <summary>
/// The known recipes as the journal's recipes page lists them, kept by the professions: the page asks for them and
/// shows one of the two lists; the book tells the page when an answer has been kept.
/// </summary>
public interface IRecipeBook
{
    /// <summary>Asks the server for the known recipes.</summary>
    void Request();

    /// <summary>Lists the potion recipes (0) or the gem recipes (1) of the last answer; any other id changes nothing.</summary>
    void Show(int titleID);

    /// <summary>Run after each answer has been kept.</summary>
    Action? answered { get; set; }
}
