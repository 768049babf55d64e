/*
 * Publishes the macOS build once into a temporary folder and inspects the result for arm64 and x64
 * as plain files, so it can run on another system. For each processor the property list names the
 * executable and the icon, and those names lead to the files whose contents are checked. The zip
 * beside each application is then opened to look at the stored file mode.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>The macOS applications that tools/publish.sh makes, checked to be whole, since no Mac is at hand to start them.</summary>
public sealed class MacBuildTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_macOS_build_is_an_application_for_each_processor_with_its_program_icon_and_font_compiled_ahead()
    {
        var dist = DesktopBuild.Publish(folder.File("dist"), "macos");

        foreach (var (processor, machOProcessor) in new[] { ("arm64", 0x0100000C), ("x64", 0x01000007) })
        {
            var app = Path.Combine(dist, $"macos-{processor}", "Hangar Line.app", "Contents");
            var plist = XDocument.Load(Path.Combine(app, "Info.plist"));
            // A property list puts each key and its value side by side as siblings, so the value
            // is the first element after the matching key.
            string Entry(string key) => (string)plist.Descendants("key").Single(k => (string)k == key).ElementsAfterSelf().First();
            var header = File.ReadAllBytes(Path.Combine(app, "MacOS", Entry("CFBundleExecutable"))).AsSpan(0, 8);
            // A 64-bit Mach-O file for these processors starts with the bytes CF FA ED FE, which
            // read as 0xFEEDFACF in little-endian order; the processor type is the next four
            // bytes.
            Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(header));
            Assert.Equal(machOProcessor, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
            Assert.Equal("APPL", Entry("CFBundlePackageType"));
            Assert.Equal(File.ReadAllBytes(DesktopBuild.Icon("hangar-line.icns")), File.ReadAllBytes(Path.Combine(app, "Resources", Entry("CFBundleIconFile") + ".icns")));
            Assert.True(File.Exists(Path.Combine(app, "MacOS", "font", "Andika-Bold.ttf")), $"{processor}: no font");
            Assert.True(File.Exists(Path.Combine(app, "MacOS", "shell", "art", "app_icon.svg")), $"{processor}: no art");
            DesktopBuild.AssertCompiledAhead(Path.Combine(app, "MacOS"));

            // What the player unpacks must still be a program: the zip keeps its mode.
            using var zip = ZipFile.OpenRead(Path.Combine(dist, $"hangar-line-macos-{processor}.zip"));
            // The upper 16 bits of the external attributes hold the Unix mode: octal 100755 there
            // has the owner's execute bit set.
            var packed = zip.GetEntry($"Hangar Line.app/Contents/MacOS/{Entry("CFBundleExecutable")}")!;
            Assert.True(((UnixFileMode)(packed.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), $"{processor}: the program in the zip is not executable");
        }
    }
}
