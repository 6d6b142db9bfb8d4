namespace Realm.Modules.Dialogues;

/// <summary>One dialogue node: the character's picture, the title, the question and the answers in display order.</summary>
public class DialogContentData
{
    /// <summary>Used only in analytics.</summary>
    public int id;

    /// <summary>The avatar picture id of the character spoken to.</summary>
    public string? npcpic;

    /// <summary>The title (server markup).</summary>
    public string? dialogname;

    /// <summary>The character's text (server markup).</summary>
    public string? question;

    public List<DialogAnswerData>? answers;
}
