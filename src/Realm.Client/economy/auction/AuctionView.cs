using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Auction;

/// <summary>"auctionview": one page of the lots that pass the filters, sorted.</summary>
public static class AuctionView
{
    /// <summary>The search: the page, the sort, and the filters; a filter at 0 (or a name not given) is left out.</summary>
    public class Request : AuctionLots
    {
        public int page = 1;
        public string sortfield;
        public string sorttype;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public string? name;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int levelfrom, levelto, categ, subcateg, quality;

        public Request(SortType sortType, SortFields sortField) : base(ServerAction.AUCTION_VIEW)
        {
            sorttype = sortType.ToString();
            sortfield = sortField.ToString();
        }
    }

    /// <summary>The page shown, the number of pages (0 when the answer gives none) and the lots.</summary>
    public class Response : AuctionLots.Response
    {
        public int page;
        public int pages;
    }
}
