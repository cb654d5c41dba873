/*
 * Reads the icon group out of the published Windows executable with PeResources and follows each
 * group entry to the icon image it names. Each image must equal the kept PNG file of its size, and
 * the sizes must come in the order of IconSet.Sizes.
 */
using System.Buffers.Binary;
using Plinkstep.Release.Icon;
using Plinkstep.Release.Packaging;

namespace Plinkstep.Release.Tests;

/// <summary>The Windows executable carries the drawn icon, every size, so Explorer and the taskbar show it.</summary>
public sealed class WindowsIconTests(ReleaseFixture release)
{
    /// <summary>
    /// Byte lengths of the group's header and of each entry after it: two icons make 6 + 2 * 14 =
    /// 34 bytes.
    /// </summary>
    private const int GroupHeader = 6;
    private const int GroupEntry = 14;

    [Fact]
    public void TheWindowsProgramHoldsOneIconGroupWithEveryDrawnSize()
    {
        string exe = Path.Combine(release.Of(ReleaseTarget.Windows).Folder, ReleaseTarget.Windows.Executable);
        var resources = new PeResources(File.ReadAllBytes(exe));

        byte[] group = Assert.Single(resources.OfType(PeResources.GroupIconType)).Value;
        var icons = resources.OfType(PeResources.IconType);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        Assert.Equal(GroupHeader + count * GroupEntry, group.Length);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = group.AsSpan(GroupHeader + i * GroupEntry, GroupEntry);
            // The width is a single byte and cannot hold 256, so the format writes that size as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            // The entry's last two bytes hold the icon resource's numeric name, the key in the
            // dictionary from OfType.
            int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            Assert.True(icons.TryGetValue(id, out byte[]? image), $"the group names icon {id}, which the executable lacks");
            string kept = Path.Combine(RepositoryRoot.Find(), IconSet.AssetFolder, IconSet.FileName(size));
            Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(image), $"the {size} px icon in the executable is not {kept}");
            // The entry also states the image's byte length, which must agree with the resource it
            // points to.
            Assert.Equal(image.Length, BinaryPrimitives.ReadInt32LittleEndian(entry[8..]));
            sizes.Add(size);
        }
        Assert.Equal(IconSet.Sizes, sizes);
    }
}
