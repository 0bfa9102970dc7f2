using Smashline.Desktop.Hosting;

namespace Smashline.Desktop.Tests.Hosting;

public sealed class DisplayLanguageTests
{
    [Theory]
    [InlineData(0x0409, "en")] // English (United States)
    [InlineData(0x0809, "en")] // English (United Kingdom)
    [InlineData(0x0419, "ru")]
    [InlineData(0x0804, "zh")] // Chinese (Simplified)
    [InlineData(0x0404, "zh")] // Chinese (Traditional)
    [InlineData(0x0407, "")]   // German: none of the game's
    [InlineData(0x0000, "")]
    public void AWindowsLanguageIdentifierGivesTheGamesCode(int id, string code) =>
        Assert.Equal(code, DisplayLanguage.CodeOfWindowsLanguage(id));
}
