/*
 * Checks the font files from both sides: that they lie in the Fonts folder beside the built game,
 * and that the font cache copes when they are absent. The first test finds the game through
 * VelmorProcess.FindDll, so the game must have been built before it runs. The second points a
 * UiFontCache at an empty temporary folder and reads its complaints from a memory log.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class UiFontFileTests
{
    [Fact]
    public void The_faces_ship_beside_the_program_with_their_licence()
    {
        var fonts = Path.Combine(Path.GetDirectoryName(VelmorProcess.FindDll())!, "Fonts");

        foreach (var file in new[] { UiFontCache.BoldFile, UiFontCache.HeavyFile, "OFL.txt" })
            Assert.True(File.Exists(Path.Combine(fonts, file)), $"{file} is missing from {fonts}");
    }

    [Fact]
    public void Missing_faces_are_logged_once_and_give_no_font()
    {
        var empty = Directory.CreateTempSubdirectory("velmor-nofonts-");
        try
        {
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);

            using var fonts = new UiFontCache(empty.FullName, log);
            // Three rounds of two weights make six failed requests, yet two errors are expected,
            // one for each file. A cache that retried and logged on every request would flood the
            // log once a frame.
            for (var frame = 0; frame < 3; frame++)
            {
                Assert.Null(fonts.Get(heavy: true, 24));
                Assert.Null(fonts.Get(heavy: false, 24));
            }

            var errors = sink.At(LogLevel.Error).ToList();
            Assert.Equal(2, errors.Count);
            Assert.Contains(errors, e => e.Contains(UiFontCache.BoldFile));
            Assert.Contains(errors, e => e.Contains(UiFontCache.HeavyFile));
        }
        finally
        {
            // The cache is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            empty.Delete(recursive: true);
        }
    }
}
