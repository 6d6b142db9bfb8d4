/*
 * Supplies the words with which CustomTimeFormatter writes a time span. The formatter passes the
 * two-letter code of its provider's culture, or its default language, and the switch evaluates the
 * matching property. The arguments of a table are positional: the plural rule, six long forms from
 * week down to millisecond, six short forms in the same order, then the "less than" text. Twelve
 * of them share one type, so swapped units still compile and show up only as wrong words.
 */
namespace Realm.Framework;

/// <summary>The unit words of the time-span formatter in the eleven languages of the client, and the choice of a table by language code.</summary>
public static class CommonLanguagesTimeTextInfo
{
    /// <summary>
    /// The table of a two-letter language code, compared exactly (lower case). "en" and every other code, also none,
    /// give English. A new record is built on every call.
    /// </summary>
    public static TimeTextInfo GetTimeTextInfo(string? twoLetterIsoLanguageName) => twoLetterIsoLanguageName switch
    {
        "es" => Spanish,
        "it" => Italian,
        "tr" => Turkish,
        "ko" => Korean,
        "ja" => Japanese,
        "zh" => Chinese,
        "ru" => Russian,
        "de" => German,
        "fr" => French,
        "pt" => Portuguese,
        _ => English,
    };

    /// <summary>
    /// Long forms list the singular before the plural, as in "1 week" and "2 weeks"; an
    /// abbreviation reads the same for any number, so its array has one entry.
    /// </summary>
    public static TimeTextInfo English => new(
        LanguagePluralRules.Get("en"),
        new[] { "{0} week", "{0} weeks" }, new[] { "{0} day", "{0} days" }, new[] { "{0} hour", "{0} hours" },
        new[] { "{0} minute", "{0} minutes" }, new[] { "{0} second", "{0} seconds" }, new[] { "{0} millisecond", "{0} milliseconds" },
        new[] { "{0}w" }, new[] { "{0}d" }, new[] { "{0}h" }, new[] { "{0}m" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "less than {0}");

    /// <summary>
    /// Weeks shorten to "sem" because "s" already stands for seconds.
    /// </summary>
    public static TimeTextInfo Spanish => new(
        LanguagePluralRules.Get("es"),
        new[] { "{0} semana", "{0} semanas" }, new[] { "{0} día", "{0} días" }, new[] { "{0} hora", "{0} horas" },
        new[] { "{0} minuto", "{0} minutos" }, new[] { "{0} segundo", "{0} segundos" }, new[] { "{0} milisegundo", "{0} milisegundos" },
        new[] { "{0}sem" }, new[] { "{0}d" }, new[] { "{0}h" }, new[] { "{0}m" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "menos de {0}");

    /// <summary>
    /// Days shorten to "g" for "giorno", and weeks to "set", which keeps them apart from the "s" of
    /// seconds.
    /// </summary>
    public static TimeTextInfo Italian => new(
        LanguagePluralRules.Get("it"),
        new[] { "{0} settimana", "{0} settimane" }, new[] { "{0} giorno", "{0} giorni" }, new[] { "{0} ora", "{0} ore" },
        new[] { "{0} minuto", "{0} minuti" }, new[] { "{0} secondo", "{0} secondi" }, new[] { "{0} millisecondo", "{0} millisecondi" },
        new[] { "{0}set" }, new[] { "{0}g" }, new[] { "{0}h" }, new[] { "{0}m" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "meno di {0}");

    /// <summary>
    /// Turkish nouns stay singular after a number, so both long entries are equal. The short
    /// letters mislead an English reader: "h" is weeks (hafta), "sa" hours (saat) and "d" minutes
    /// (dakika). The "less than" text puts the amount first.
    /// </summary>
    public static TimeTextInfo Turkish => new(
        LanguagePluralRules.Get("tr"),
        new[] { "{0} hafta", "{0} hafta" }, new[] { "{0} gün", "{0} gün" }, new[] { "{0} saat", "{0} saat" },
        new[] { "{0} dakika", "{0} dakika" }, new[] { "{0} saniye", "{0} saniye" }, new[] { "{0} milisaniye", "{0} milisaniye" },
        new[] { "{0}h" }, new[] { "{0}g" }, new[] { "{0}sa" }, new[] { "{0}d" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "{0}'den az");

    /// <summary>
    /// Nouns do not change with the number, so one long form is enough. Only the hour has a shorter
    /// short form, 시 for 시간.
    /// </summary>
    public static TimeTextInfo Korean => new(
        LanguagePluralRules.Get("ko"),
        new[] { "{0}주" }, new[] { "{0}일" }, new[] { "{0}시간" },
        new[] { "{0}분" }, new[] { "{0}초" }, new[] { "{0}밀리초" },
        new[] { "{0}주" }, new[] { "{0}일" }, new[] { "{0}시" }, new[] { "{0}분" }, new[] { "{0}초" }, new[] { "{0}밀리초" },
        "{0} 미만");

    /// <summary>
    /// One form per unit, as the nouns have no plural. Weeks and hours drop the final 間 when short;
    /// the other units read the same in both lengths.
    /// </summary>
    public static TimeTextInfo Japanese => new(
        LanguagePluralRules.Get("ja"),
        new[] { "{0}週間" }, new[] { "{0}日" }, new[] { "{0}時間" },
        new[] { "{0}分" }, new[] { "{0}秒" }, new[] { "{0}ミリ秒" },
        new[] { "{0}週" }, new[] { "{0}日" }, new[] { "{0}時" }, new[] { "{0}分" }, new[] { "{0}秒" }, new[] { "{0}ミリ秒" },
        "{0}未満");

    /// <summary>
    /// One form per unit here too; only hours (小时 to 时) and minutes (分钟 to 分) get shorter.
    /// </summary>
    public static TimeTextInfo Chinese => new(
        LanguagePluralRules.Get("zh"),
        new[] { "{0}周" }, new[] { "{0}天" }, new[] { "{0}小时" },
        new[] { "{0}分钟" }, new[] { "{0}秒" }, new[] { "{0}毫秒" },
        new[] { "{0}周" }, new[] { "{0}天" }, new[] { "{0}时" }, new[] { "{0}分" }, new[] { "{0}秒" }, new[] { "{0}毫秒" },
        "少于{0}");

    /// <summary>
    /// Three long forms, ordered as for 1, 2 and 5: "1 день", "2 дня", "5 дней". The order matters
    /// because the plural rule selects by position. The short letters are Cyrillic, including the
    /// "с" that looks like a Latin "c".
    /// </summary>
    public static TimeTextInfo Russian => new(
        LanguagePluralRules.Get("ru"),
        new[] { "{0} неделя", "{0} недели", "{0} недель" }, new[] { "{0} день", "{0} дня", "{0} дней" }, new[] { "{0} час", "{0} часа", "{0} часов" },
        new[] { "{0} минута", "{0} минуты", "{0} минут" }, new[] { "{0} секунда", "{0} секунды", "{0} секунд" }, new[] { "{0} миллисекунда", "{0} миллисекунды", "{0} миллисекунд" },
        new[] { "{0}н" }, new[] { "{0}д" }, new[] { "{0}ч" }, new[] { "{0}м" }, new[] { "{0}с" }, new[] { "{0}мс" },
        "менее {0}");

    /// <summary>
    /// Short forms keep the capital of German nouns, except "ms"; "T" is days (Tag).
    /// </summary>
    public static TimeTextInfo German => new(
        LanguagePluralRules.Get("de"),
        new[] { "{0} Woche", "{0} Wochen" }, new[] { "{0} Tag", "{0} Tage" }, new[] { "{0} Stunde", "{0} Stunden" },
        new[] { "{0} Minute", "{0} Minuten" }, new[] { "{0} Sekunde", "{0} Sekunden" }, new[] { "{0} Millisekunde", "{0} Millisekunden" },
        new[] { "{0}W" }, new[] { "{0}T" }, new[] { "{0}Std" }, new[] { "{0}Min" }, new[] { "{0}Sek" }, new[] { "{0}ms" },
        "weniger als {0}");

    /// <summary>
    /// Days shorten to "j" for "jour", and minutes to "min" rather than the "m" of English.
    /// </summary>
    public static TimeTextInfo French => new(
        LanguagePluralRules.Get("fr"),
        new[] { "{0} semaine", "{0} semaines" }, new[] { "{0} jour", "{0} jours" }, new[] { "{0} heure", "{0} heures" },
        new[] { "{0} minute", "{0} minutes" }, new[] { "{0} seconde", "{0} secondes" }, new[] { "{0} milliseconde", "{0} millisecondes" },
        new[] { "{0}sem" }, new[] { "{0}j" }, new[] { "{0}h" }, new[] { "{0}min" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "moins de {0}");

    /// <summary>
    /// Close to the Spanish table but not interchangeable: "dia" has no accent, "milissegundo"
    /// doubles the "s", and short minutes are "min".
    /// </summary>
    public static TimeTextInfo Portuguese => new(
        LanguagePluralRules.Get("pt"),
        new[] { "{0} semana", "{0} semanas" }, new[] { "{0} dia", "{0} dias" }, new[] { "{0} hora", "{0} horas" },
        new[] { "{0} minuto", "{0} minutos" }, new[] { "{0} segundo", "{0} segundos" }, new[] { "{0} milissegundo", "{0} milissegundos" },
        new[] { "{0}sem" }, new[] { "{0}d" }, new[] { "{0}h" }, new[] { "{0}min" }, new[] { "{0}s" }, new[] { "{0}ms" },
        "menos de {0}");
}
