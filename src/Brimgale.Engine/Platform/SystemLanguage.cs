/*
 * Supplies the results of DesktopPlatform.FromLocale; Unknown is zero, so it is both the default
 * value and the answer for unlisted locales.
 */
namespace Brimgale.Engine;

/// <summary>Languages a device can report.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Japanese,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Thai,
    Russian,
    German,
    French,
    Spanish,
    Portuguese,
    Italian,
    Indonesian,
    Turkish,
    Vietnamese,
    Arabic,
    Dutch,
    Polish,
}
