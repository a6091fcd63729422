/*
 * Checks how the shelf lists and deletes photos, against real files in a temporary folder. Png
 * builds the bytes of a minimal marked photo, Put writes content under a chosen name into the
 * Wrenchy folder, and Shelf opens that folder with a log that captures its lines. The folder does
 * not exist until Put or a test creates it. The tests compare what List returns with the warnings
 * it logged.
 */
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Services;

public sealed class PhotoShelfTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, hence a new root, and Dispose removes it with
    /// everything in it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("wrenchy-shelf").FullName;
    private readonly CapturingSink log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder => Path.Combine(root, "Wrenchy");

    /// <summary>A small PNG's outline, marked as the game marks its photos: signature, header of the given size, a data chunk, the end marker.</summary>
    private static byte[] Png(int width = 16, int height = 12)
    {
        // Width and height are big-endian with the upper two bytes zero, so sizes up to 65535 fit:
        // 1600 becomes 0, 0, 6, 64. The four checksum bytes at the end are the same for every
        // size, so the tests rely on List not verifying them.
        byte[] ihdr = [0, 0, 0, 13, .. "IHDR"u8, 0, 0, (byte)(width >> 8), (byte)width, 0, 0, (byte)(height >> 8), (byte)height, 8, 6, 0, 0, 0, 1, 2, 3, 4];
        byte[] idat = [0, 0, 0, 40, .. "IDAT"u8, .. new byte[40], 5, 6, 7, 8];
        byte[] end = [0, 0, 0, 0, .. "IEND"u8, 0xAE, 0x42, 0x60, 0x82];
        return PhotoShelf.Mark([0x89, .. "PNG"u8, 0x0D, 0x0A, 0x1A, 0x0A, .. ihdr, .. idat, .. end]);
    }

    private string Put(string name, byte[] content)
    {
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, content);
        return path;
    }

    private PhotoShelf Shelf => new(Folder, new Log(log));

    [Fact]
    public void Photos_come_newest_first_by_the_time_in_their_names_and_a_second_in_the_same_second_after_the_first()
    {
        Put("wrenchy-2026-05-01-100000.png", Png());
        Put("wrenchy-2026-05-01-100000-2.png", Png());
        Put("wrenchy-2026-05-01-100000-10.png", Png());
        Put("wrenchy-2025-12-31-235959.png", Png());
        Put("wrenchy-2026-05-02-080000.png", Png(1600, 1200));
        // File times say nothing: a copied folder has them all alike.
        foreach (string f in Directory.GetFiles(Folder)) File.SetLastWriteTimeUtc(f, new DateTime(2020, 1, 1));

        IReadOnlyList<SavedPhoto> photos = Shelf.List();

        // The suffix counts as a number, so 10 is newer than 2; sorted as text, newest first, -2
        // would come before -10.
        Assert.Equal(["wrenchy-2026-05-02-080000.png", "wrenchy-2026-05-01-100000-10.png", "wrenchy-2026-05-01-100000-2.png",
            "wrenchy-2026-05-01-100000.png", "wrenchy-2025-12-31-235959.png"], photos.Select(p => Path.GetFileName(p.Path)));
        Assert.Equal((1600, 1200), (photos[0].Width, photos[0].Height));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first three cases have whole content and fail on the name alone: no game name, a month
    /// 13, and a suffix of 1, though suffixes start at 2. The others have a good name and fail on
    /// their content.
    /// </summary>
    [Theory]
    [InlineData("holiday.png", "whole", "not a photo the game named")]
    [InlineData("wrenchy-2026-13-01-100000.png", "whole", "not a photo the game named")]
    [InlineData("wrenchy-2026-05-01-100000-1.png", "whole", "not a photo the game named")]
    [InlineData("wrenchy-2026-05-01-100000.png", "cut", "the PNG is cut off")]
    [InlineData("wrenchy-2026-05-01-100000.png", "text", "not a PNG file")]
    [InlineData("wrenchy-2026-05-01-100000.png", "jpeg", "not a PNG file")]
    [InlineData("wrenchy-2026-05-01-100000.png", "huge", "a PNG of 40000x12 pixels")]
    [InlineData("wrenchy-2026-05-01-100000.png", "empty", "0 bytes is no photo of the game's")]
    [InlineData("wrenchy-2026-05-01-100000.png", "unmarked", "a PNG the game did not write")]
    public void A_foreign_or_broken_file_is_skipped_with_a_line_naming_it_and_the_others_still_show(string name, string kind, string why)
    {
        byte[] png = Png();
        // "cut" drops the 12 bytes of the end marker, and "jpeg" replaces only the first 4 bytes
        // of the signature. "unmarked" keeps the first 33 bytes, signature 8 and header chunk 25,
        // and leaves out the 28 bytes of the mark that follow them.
        byte[] content = kind switch
        {
            "cut" => png[..^12],
            "text" => [.. new string('x', 80).Select(c => (byte)c)],
            "jpeg" => [0xFF, 0xD8, 0xFF, 0xE0, .. png[4..]],
            "huge" => Png(40000),
            "unmarked" => [.. png[..33], .. png[61..]],
            "empty" => [],
            _ => png,
        };
        Put(name, content);
        Put("wrenchy-2026-04-01-090000.png", Png());

        IReadOnlyList<SavedPhoto> photos = Shelf.List();

        Assert.Equal("wrenchy-2026-04-01-090000.png", Path.GetFileName(Assert.Single(photos).Path));
        Assert.Equal($"album: skipped '{name}': {why}", Assert.Single(log.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void A_link_named_like_a_photo_is_not_followed_out_of_the_folder()
    {
        string outside = Path.Combine(root, "secret.png");
        // The target is a whole, marked photo and the link's name is valid, so only being a link
        // can rule it out.
        File.WriteAllBytes(outside, Png());
        Directory.CreateDirectory(Folder);
        File.CreateSymbolicLink(Path.Combine(Folder, "wrenchy-2026-05-01-100000.png"), outside);

        Assert.Empty(Shelf.List());
        Assert.Equal("album: skipped 'wrenchy-2026-05-01-100000.png': it is a link", Assert.Single(log.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void A_missing_folder_is_an_empty_album_without_a_complaint()
    {
        Assert.Empty(Shelf.List());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Delete_removes_a_listed_photo_and_nothing_that_is_not_one()
    {
        Put("wrenchy-2026-05-01-100000.png", Png());
        string foreign = Put("holiday.png", Png());
        string outside = Path.Combine(root, "wrenchy-2026-05-01-100000.png");
        File.WriteAllBytes(outside, Png());
        PhotoShelf shelf = Shelf;

        // The first has a wrong name in the right folder, the second a valid name in the wrong
        // folder, so each fails on one condition.
        Assert.False(shelf.Delete(new SavedPhoto(foreign, DateTime.Now, 1, 16, 12)));
        Assert.False(shelf.Delete(new SavedPhoto(outside, DateTime.Now, 1, 16, 12)));
        Assert.True(shelf.Delete(shelf.List()[0]));

        Assert.Empty(shelf.List());
        Assert.True(File.Exists(foreign));
        Assert.True(File.Exists(outside));
    }
}
