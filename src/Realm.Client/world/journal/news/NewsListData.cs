/*
 * Pages the news by offset: NewsPage sends the count it has loaded, and an answer with offset 0
 * replaces its list while others append.
 */
using Newtonsoft.Json;
using Realm.Core;

namespace Realm.World;

/// <summary>"content" "newslist": a page of the news, newest first.</summary>
public class NewsListData : NetworkData
{
    public NewsListData() : base(ServerType.CONTENT, ServerAction.NEWS_LIST)
    {
    }

    public class Request : NewsListData
    {
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public int limit;
        /// <summary>
        /// Left out of the JSON at 0, so a first-page request names no offset.
        /// </summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public int offset;

        public Request(int limit, int offset)
        {
            this.limit = limit;
            this.offset = offset;
        }
    }

    public class Response : NewsListData
    {
        public List<NewsItemData>? news;
        public int has_more;
        public int offset;
        public int limit;
    }
}
