using Morvane.App.Rendering;
using Morvane.Tests.Services;

namespace Morvane.Tests.Window;

/// <summary>Which font file the UI takes from what the font folders hold.</summary>
public sealed class FontChoiceTests
{
    public static TheoryData<string[], string?> Listings => new()
    {
        // Debian and Ubuntu.
        { ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"], "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" },
        // Arch keeps DejaVu under TTF/, beside serif maths faces that sort first: never the first file by name.
        { ["/usr/share/fonts/TTF/DejaVuMathTeXGyre.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSerif.ttf"], "/usr/share/fonts/TTF/DejaVuSans.ttf" },
        // Fedora's default faces.
        { ["/usr/share/fonts/google-noto/NotoSerif-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"], "/usr/share/fonts/google-noto/NotoSans-Regular.ttf" },
        { ["/usr/share/fonts/truetype/freefont/FreeSerif.ttf", "/usr/share/fonts/truetype/freefont/FreeSans.ttf"], "/usr/share/fonts/truetype/freefont/FreeSans.ttf" },
        // The user's own copy, listed first, wins over the system's.
        { ["/home/p/.local/share/fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"], "/home/p/.local/share/fonts/DejaVuSans-Bold.ttf" },
        // Only faces the game does not know: fontconfig is asked instead.
        { ["/usr/share/fonts/TTF/AMaths.ttf", "/usr/share/fonts/TTF/Comic.ttf"], null },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void The_best_known_sans_face_is_taken_wherever_it_is_kept(string[] files, string? chosen)
    {
        Assert.Equal(chosen, FontChoice.Pick(files));
    }

    [Fact]
    public void The_glyphs_come_from_the_first_face_there_is()
    {
        var face = KnownFace();
        // fontconfig names no file (null), the listed face was removed since.
        string?[] unusable = [null, Path.Combine(Path.GetTempPath(), $"morvane-{Guid.NewGuid():N}.ttf")];

        Assert.Null(FontGlyphs.Make(unusable, UiFont.LoadSize, UiFont.Codepoints()));
        Assert.Equal(face, FontGlyphs.Make([.. unusable, face], UiFont.LoadSize, UiFont.Codepoints())?.Path);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("header only")]
    [InlineData("cut short")]
    [InlineData("last bytes cut")]
    public void A_broken_file_under_a_known_face_s_name_is_passed_over_for_the_next_face(string broken)
    {
        var face = KnownFace();
        var real = File.ReadAllBytes(face);
        var dir = Directory.CreateTempSubdirectory("morvane-font-").FullName;
        try
        {
            var file = Path.Combine(dir, "DejaVuSans-Bold.ttf");
            File.WriteAllBytes(file, broken switch
            {
                "text" => "not a font, whatever its name says"u8.ToArray(),
                "empty" => [],
                "header only" => real[..12],
                // The last table ends the file, but for at most 3 bytes of padding.
                "last bytes cut" => real[..^4],
                _ => real[..(real.Length / 3)],
            });

            Assert.False(TrueTypeFile.LooksWhole(File.ReadAllBytes(file)));
            Assert.True(TrueTypeFile.LooksWhole(real));
            Assert.Equal(face, FontGlyphs.Make([file, face], UiFont.LoadSize, UiFont.Codepoints())?.Path);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("a FIFO", false)]
    [InlineData("a link to the face", true)]
    [InlineData("a link to a FIFO", false)]
    public async Task A_font_file_is_read_through_links_but_never_waited_on(string kind, bool taken)
    {
        var face = KnownFace();
        using var dir = new TempDirectory();
        var fifo = dir.File("a-fifo");
        var file = dir.File("DejaVuSans-Bold.ttf");
        if (kind == "a link to the face") File.CreateSymbolicLink(file, face);
        else
        {
            TempDirectory.MakeFifo(fifo);
            if (kind == "a FIFO") File.Move(fifo, file);
            else File.CreateSymbolicLink(file, fifo);
        }

        var cancel = TestContext.Current.CancellationToken;
        var making = Task.Run(() => FontGlyphs.Make([file, face], UiFont.LoadSize, UiFont.Codepoints())?.Path, cancel);
        var done = await Task.WhenAny(making, Task.Delay(TimeSpan.FromSeconds(20), cancel)) == making;
        // A reader stuck on the FIFO is let go: a writer's open ends its wait.
        if (!done) File.WriteAllBytes(file, []);

        Assert.True(done, "Making the glyphs waited on the FIFO.");
        Assert.Equal(taken ? file : face, await making);
    }

    [Fact]
    public async Task A_folder_s_fonts_are_listed_through_linked_files_but_not_through_linked_folders()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("dejavu"));
        File.WriteAllBytes(dir.File("dejavu/DejaVuSans.ttf"), []);
        File.CreateSymbolicLink(dir.File("DejaVuSans-Bold.ttf"), dir.File("dejavu/DejaVuSans.ttf"));
        // Two links back up the tree: followed, the listing would double at every level.
        Directory.CreateSymbolicLink(dir.File("loop"), ".");
        Directory.CreateSymbolicLink(dir.File("dejavu/up"), dir.Path);

        var cancel = TestContext.Current.CancellationToken;
        var listing = Task.Run(() => FontChoice.Files(dir.Path), cancel);

        Assert.True(await Task.WhenAny(listing, Task.Delay(TimeSpan.FromSeconds(20), cancel)) == listing, "The listing went round the links.");
        Assert.Equal([dir.File("DejaVuSans-Bold.ttf"), dir.File("dejavu/DejaVuSans.ttf")], (await listing).Order());
    }

    private static string KnownFace()
    {
        var face = FontChoice.Pick(FontChoice.Listing());
        Assert.SkipWhen(face == null, "No known sans face is installed here.");
        return face!;
    }
}
