using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Core;

/// <summary>"system" "setlanguage": tells the server the player's language.</summary>
public class SetLanguageData : NetworkData
{
    public SetLanguageData() : base(ServerType.SYSTEM, ServerAction.SET_LANGUAGE)
    {
    }

    /// <summary>The code of the localization system's selected locale ("pt-BR").</summary>
    public static string selectedLocale => LocalizationSettings.SelectedLocale.Code;

    /// <summary>The selected locale's code as the server reads it: every "-" becomes "_" (pt-BR is sent as pt_BR).</summary>
    public static string CurrentLanguage() => selectedLocale.Replace("-", "_");

    /// <summary>
    /// Queues the selected locale for the server. When a language command is queued already, that one now carries
    /// the selected locale, so a quick second choice is not dropped by the queue's duplicate rule: the last choice wins.
    /// </summary>
    public static void Queue()
    {
        foreach (var queued in ServerConnector.packetsToSend)
        {
            if (queued is Request request)
            {
                request.language = CurrentLanguage();
                return;
            }
        }
        ServerConnector.Send(new Request());
    }

    public class Request : SetLanguageData
    {
        /// <summary>The selected locale's code when the record was made, with "-" replaced by "_" (en_US).</summary>
        public string language = CurrentLanguage();
    }

    public class Response : SetLanguageData
    {
        public int ok;
    }
}
