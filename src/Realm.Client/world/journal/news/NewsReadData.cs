/*
 * Carries the read mark both ways: NewsPage sends the newest loaded publish time, and NewsState
 * applies the answered one.
 */
using Realm.Core;

namespace Realm.World;

/// <summary>"content" "newsread": everything published up to <c>ts</c> is read.</summary>
public class NewsReadData : NetworkData
{
    public NewsReadData() : base(ServerType.CONTENT, ServerAction.NEWS_READ)
    {
    }

    public class Request : NewsReadData
    {
        public long ts;

        public Request(long ts) => this.ts = ts;
    }

    public class Response : NewsReadData
    {
        public int ok;
        /// <summary>
        /// NewsState ignores this mark when ok is 0.
        /// </summary>
        public long news_read_ts;
    }
}
