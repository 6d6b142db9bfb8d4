using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "specialoffers": the week's special offer of the donation hub.</summary>
public class SpecialOffersData : NetworkData
{
    public SpecialOffersData() : base(ServerType.CONTENT, ServerAction.SPECIAL_OFFERS)
    {
    }

    public class Request : SpecialOffersData
    {
    }

    public class Response : SpecialOffersData
    {
        public WeekInfo? weekinfo;
    }

    /// <summary>"content" "weekselectpresent": the offer was seen; sent once for each answer.</summary>
    public class Close : NetworkData
    {
        public int item;
        public bool iscross;

        public Close() : base(ServerType.CONTENT, ServerAction.WEEK_SELECT_PRESENT)
        {
        }
    }
}
