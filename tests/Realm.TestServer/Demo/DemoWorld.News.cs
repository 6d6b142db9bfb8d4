using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The news of the demo world: twelve items, one a day, newest first; the unread push comes with every location
/// status (the three newest, and whether more are unread); the news page's pages and the read mark, per account.
/// </summary>
public sealed partial class DemoWorld
{
    public const int NewsCount = 12, NewsPushed = 3;

    /// <summary>The newest item's publication time: a fixed day, so the dates read the same on every run.</summary>
    public const long NewestNews = 1_798_000_000;

    private readonly Dictionary<int, long> _newsRead = new();

    private static readonly string[] NewsTitles =
    [
        "The Dune Outpost is contested", "Twilight city opens its gates", "The arcana burns again", "Harbour festival",
        "New recipes at the market", "The northern wilds charted", "Guild halls repaired", "A quiet week at sea",
        "Trader Olms restocks", "Rat tails wanted", "The crier's new bell", "Welcome to the realm",
    ];

    private void InstallNews()
    {
        lock (Gate) _newsRead.Clear();
        _server.Wrap("content", "locationstatus", (request, session, status) => [.. status(request, session), .. NewsUnread(session)]);
        _server.Handle("content", "newslist", OfCharacter((request, account, _) => [NewsList(request, account)]));
        _server.Handle("content", "newsread", OfCharacter((request, account, _) =>
        {
            var ts = JsonText.Int(request, "ts") ?? 0;
            _newsRead[account.Id] = Math.Max(_newsRead.GetValueOrDefault(account.Id), ts);
            return [Answer("content", "newsread", new JObject { ["ok"] = 1, ["news_read_ts"] = _newsRead[account.Id] })];
        }));
    }

    /// <summary>The item at a place of the list (0: the newest) as the account sees it.</summary>
    private JObject NewsItem(int index, DemoAccount account)
    {
        var published = NewestNews - index * 86400L;
        return new JObject
        {
            ["id"] = 100 + NewsCount - index,
            ["title"] = NewsTitles[index],
            ["text"] = $"News item {NewsCount - index} of the demo world. Word travels fast in the realm, and the crier has it first.\n\n"
                       + "Read the journal's other pages, visit the [v]Dune Outpost[/v] where the factions fight over the pump, and watch "
                       + "the live maps of the desert, the twilight city and the arcana.",
            ["publish_time"] = published,
            ["read"] = published <= _newsRead.GetValueOrDefault(account.Id) ? 1 : 0,
        };
    }

    private IEnumerable<JObject> NewsUnread(TestSession session)
    {
        if (session.Account is not { } account) return [];
        lock (Gate)
        {
            var items = Enumerable.Range(0, NewsPushed).Select(i => NewsItem(i, account)).ToList();
            var unread = Enumerable.Range(0, NewsCount).Count(i => (int)NewsItem(i, account)["read"]! == 0);
            return [Answer("content", "newsunread", new JObject { ["news"] = new JArray(items), ["has_more"] = unread > NewsPushed ? 1 : 0 })];
        }
    }

    private JObject NewsList(JObject request, DemoAccount account)
    {
        var limit = (int)Math.Clamp(JsonText.Int(request, "limit") ?? 10, 1, 50);
        var offset = (int)Math.Max(0, JsonText.Int(request, "offset") ?? 0);
        var items = Enumerable.Range(offset, Math.Max(0, Math.Min(limit, NewsCount - offset))).Select(i => NewsItem(i, account));
        return Answer("content", "newslist", new JObject
        {
            ["news"] = new JArray(items),
            ["has_more"] = offset + limit < NewsCount ? 1 : 0,
            ["offset"] = offset,
            ["limit"] = limit,
        });
    }
}
