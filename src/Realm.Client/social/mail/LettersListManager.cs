using Realm.Framework;

namespace Realm.Modules.Mail;

/// <summary>The rows of the letter list, one per letter, in the order given.</summary>
public class LettersListManager : ObjectsManager<LetterHeader>
{
    public void SetData(IReadOnlyList<LetterData> letters)
    {
        Clear();
        foreach (var letter in letters) Pop().SetData(letter);
    }

    /// <summary>Selects the first row as a click in code would, which asks for its letter.</summary>
    public void SelectFirst()
    {
        if (list.Count > 0) list[0].Click();
    }
}
