using Cubeshot.Engine.MonoGame.Text;
using Cubeshot.Engine.Services;

namespace Cubeshot.Desktop.Tests;

public sealed class FontLibraryTests
{
    [Fact]
    public void The_shipped_fonts_load_at_any_size()
    {
        var log = new Log(console: false);
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "content"), log);
        Assert.NotNull(fonts.Get(FontLibrary.DefaultFont, 24f));
        Assert.NotNull(fonts.Get(FontLibrary.BoldFont, 96f));
        // A missing font would also give a non-null result, so the empty log is what proves that
        // both fonts loaded.
        Assert.Empty(log.Recent);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVu-LICENSE.txt")));
    }

    /// <summary>
    /// The path in the second case leads to a font that exists, so it is refused for its form and
    /// not for being absent.
    /// </summary>
    [Theory]
    [InlineData("NoSuchFont", "is missing")]
    [InlineData("../fonts/DejaVuSans", "not a plain file name")]
    [InlineData("Broken", "cannot be read")]
    public void A_font_that_cannot_be_used_is_reported_and_the_default_stands_in(string name, string message)
    {
        var content = Path.Combine(Path.GetTempPath(), "cubeshot-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"), Path.Combine(content, "fonts", "DejaVuSans.ttf"));
            File.WriteAllBytes(Path.Combine(content, "fonts", "Broken.ttf"), [1, 2, 3, 4, 5, 6, 7, 8]);
            var log = new Log(console: false);
            // Declared inside the try, the library is disposed before the finally block deletes
            // its folder.
            using var fonts = new FontLibrary(content, log);
            Assert.NotNull(fonts.Get(name, 30f));
            // The second size must not add another error: a bad name is reported once.
            Assert.NotNull(fonts.Get(name, 40f));
            var errors = log.Recent.Where(e => e.Level == LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains(message, errors[0].Message);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
