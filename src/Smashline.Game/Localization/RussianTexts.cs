/*
 * Supplies the Russian table that Texts picks by the numeric value of Language, 2 for Russian.
 * Texts.Get looks here first, and a key not found falls back to the Chinese text, then to the key
 * itself.
 */
namespace Smashline.Game.Localization;

/// <summary>The labels in Russian.</summary>
public static class RussianTexts
{
    /// <summary>
    /// ScoreLine, BestLine and ContinuePrice are prefixes before a number, so their trailing spaces
    /// must stay or word and digits run together. A key entered twice would silently keep the later
    /// text, since indexer entries overwrite.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        [TextKey.Title] = "SMASHLINE",
        [TextKey.ScoreLine] = "Ваш счёт: ",
        [TextKey.BestLine] = "Рекорд: ",
        [TextKey.ContinuePrice] = "Дальше  ",
        [TextKey.NewBest] = "НОВЫЙ РЕКОРД!",
        [TextKey.RunStars] = "За забег",
        [TextKey.Balance] = "Всего",
        [TextKey.Ok] = "ОК",
        [TextKey.Perfect] = "ИДЕАЛЬНО!",
        [TextKey.HoldToSaw] = "ДЕРЖИТЕ, ЧТОБЫ ПИЛИТЬ",
        [TextKey.ThenRelease] = "потом отпустите",
        [TextKey.SoundVolume] = "Громкость звуков",
        [TextKey.MusicVolume] = "Громкость музыки",
        [TextKey.ReducedMotion] = "Меньше движения",
        [TextKey.LanguageSetting] = "Язык",
        [TextKey.On] = "Вкл",
        [TextKey.Off] = "Выкл",
        [TextKey.LanguageName] = "Русский",
        [TextKey.IslandWoods] = "Лес",
        [TextKey.IslandWorkshop] = "Мастерская",
        [TextKey.IslandQuarry] = "Карьер",
        [TextKey.IslandMill] = "Лесопилка",
        [TextKey.IslandKitchen] = "Кухня",
        [TextKey.IslandFloor] = "Пол",
        [TextKey.IslandRange] = "Тир",
        [TextKey.IslandComingSoon] = "Скоро",
        [TextKey.IslandPostOffice] = "Почта",
    };
}
