/*
 * Checks the identity the application ships with: its id against the website host in wrenchy.json,
 * the form of its version, and its window icons against their declared sizes.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Wrenchy.Launch;

namespace Wrenchy.Tests.Launch;

public class AppIdentityTests
{
    [Fact]
    public void The_application_id_is_the_shipped_website_host_reversed()
    {
        using JsonDocument config = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "wrenchy.json")));
        string host = config.RootElement.GetProperty("websiteHost").GetString()!;
        string[] id = AppIdentity.Id.Split('.');
        // A host "cars.example" needs the id "example.cars.Wrenchy": all parts but the last are
        // the host's, reversed.
        Assert.Equal(host.Split('.').Reverse(), id[..^1]);
        Assert.Equal("Wrenchy", id[^1]);
    }

    [Fact]
    public void The_version_is_plain_major_minor_patch()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppIdentity.Version);
    }

    [Fact]
    public void Every_window_icon_is_a_png_of_its_size()
    {
        IReadOnlyList<string> files = AppIdentity.WindowIcons(AppContext.BaseDirectory);
        Assert.Equal(AppIdentity.WindowIconSizes.Count, files.Count);
        for (int i = 0; i < files.Count; i++)
        {
            // 24 bytes reach just far enough: the 8-byte PNG signature, the first chunk's length
            // and type, then width at 16 and height at 20, both big-endian.
            byte[] head = File.ReadAllBytes(files[i])[..24];
            Assert.True(head.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), files[i]);
            int size = AppIdentity.WindowIconSizes[i];
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20))));
        }
    }
}
