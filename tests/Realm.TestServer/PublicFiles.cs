/*
 * Holds a fixed table of small texts in memory and looks them up by file name, giving the content
 * type along with the text. The two language versions are plain text, and both HTML pages wrap the
 * English one.
 */
namespace Realm.TestServer;

/// <summary>The text files the server offers under "public/": the terms of use in two languages and their pages.</summary>
internal static class PublicFiles
{
    public const string TermsEn =
        "Terms of use and privacy policy (test server)\n\n" +
        "1. This is the terms text of the local test server.\n" +
        "2. Playing means accepting these terms.\n" +
        "3. The server keeps only what the game needs: the account, its characters and their progress.\n";

    public const string TermsRu =
        "Пользовательское соглашение и политика конфиденциальности (тестовый сервер)\n\n" +
        "1. Это текст соглашения локального тестового сервера.\n" +
        "2. Начиная игру, вы принимаете эти условия.\n" +
        "3. Сервер хранит только то, что нужно игре: учётную запись, её персонажей и их прогресс.\n";

    /// <summary>
    /// Names match by exact case, so "Agreement.html" is not found. The terms go into the pages
    /// without HTML encoding, inside a pre element that keeps their line breaks, so a "&lt;" or
    /// "&amp;" added to the English text would be read as markup there.
    /// </summary>
    private static readonly Dictionary<string, (string ContentType, string Text)> Files = new(StringComparer.Ordinal)
    {
        ["agreement_and_privacy_dh_en.txt"] = ("text/plain; charset=utf-8", TermsEn),
        ["agreement_and_privacy_dh_ru.txt"] = ("text/plain; charset=utf-8", TermsRu),
        ["agreement.html"] = ("text/html; charset=utf-8", "<html><body><h1>Terms of use</h1><pre>" + TermsEn + "</pre></body></html>"),
        ["privacy.html"] = ("text/html; charset=utf-8", "<html><body><h1>Privacy policy</h1><pre>" + TermsEn + "</pre></body></html>"),
    };

    /// <summary>
    /// Returns false for an unknown name instead of throwing.
    /// </summary>
    public static bool TryGet(string name, out string contentType, out string text)
    {
        if (Files.TryGetValue(name, out var file))
        {
            (contentType, text) = file;
            return true;
        }
        // Both out values must be set on a miss too; callers tell a miss by the return value, not
        // by the empty strings.
        contentType = text = "";
        return false;
    }
}
