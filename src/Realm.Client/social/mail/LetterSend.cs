using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>"content" "lettersend": a new letter. The money, the cash-on-delivery mark and the item ids are left out when 0 or off.</summary>
public class LetterSend : NetworkData
{
    public LetterSend() : base(ServerType.CONTENT, ServerAction.LETTER_SEND)
    {
    }

    public sealed class Request : LetterSend
    {
        public string to = "";
        public string subj = "";
        public string msg = "";

        /// <summary>Money in bronze: sent, or with <see cref="nalozh"/> asked on delivery.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public long money;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public bool nalozh;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int item1;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int item2;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int item3;
    }

    public sealed class Response : LetterSend
    {
        /// <summary>Not 0: the letter was sent.</summary>
        public int ok;
    }
}
