/*
 * Checks that a world still starts, saves and keeps its device id when something in its data
 * folder is odd or damaged. Each test spoils one entry in a fresh temporary folder, runs a first
 * TestWorld on it, disposes that world and opens a second one on the same folder. The first run
 * must log exactly one line that is not Info, naming the file; the second must log none and see
 * the same id. Deletion sits in a finally block, so a failed assertion still removes the folder.
 */
using System.Text;

namespace Engine.Tests;

/// <summary>The engine's files of the data folder replaced by things that are not regular files, or damaged.</summary>
public class DataFolderFileTests
{
    /// <summary>
    /// The system picks a unique name behind the prefix, so tests running side by side do not share
    /// files.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("cashline-files-").FullName;

    /// <summary>
    /// Pairs each of the three file names with each OddFile value, so a value added to the enum is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string, OddFile> OddEngineFiles()
    {
        var data = new TheoryData<string, OddFile>();
        foreach (var file in new[] { Preferences.FileName, Preferences.FileName + ".tmp", Application.DeviceIdFileName })
            foreach (var odd in Enum.GetValues<OddFile>()) data.Add(file, odd);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddEngineFiles))]
    public void An_odd_file_is_set_aside_or_replaced_with_one_line_and_saves_go_on(string file, OddFile odd)
    {
        var folder = NewFolder();
        // A folder where saves are written first is left alone: the saves fail, and say so once.
        var savesFail = file == Preferences.FileName + ".tmp" && odd == OddFile.Folder;
        try
        {
            OddFiles.Make(Path.Combine(folder, file), odd);
            OddFiles.EndsWithin(folder, () =>
            {
                // Declared outside the using block because the id must outlive the first world to
                // be compared with the second one's.
                string id;
                using (var t = new TestWorld(folder))
                {
                    t.World.Prefs.WriteInBackground = true;
                    id = t.World.Application.DeviceId;
                    // Two changes with frames between them give two occasions to save, and the
                    // single log line asked for below has to cover both.
                    t.World.Prefs.SetInt("coins", 1);
                    t.Step(3);
                    t.World.Prefs.SetInt("coins", 2);
                    t.Step();
                    t.Host.Shutdown();
                    var line = Assert.Single(t.Logged, e => e.Type != LogType.Info);
                    Assert.Contains(file, line.Message, StringComparison.Ordinal);
                    Assert.Equal(savesFail, t.World.Prefs.LastWriteFailed);
                }
                using var again = new TestWorld(folder);
                // With failing saves nothing reached the disk, so the key is missing and reads as
                // 0; otherwise the later of the two values counts.
                Assert.Equal(savesFail ? 0 : 2, again.World.Prefs.GetInt("coins"));
                Assert.Equal(id, again.World.Application.DeviceId);
                Assert.DoesNotContain(again.Logged, e => e.Type != LogType.Info);
            });
            // A folder is never thrown away: it stays or is kept aside with what it held.
            if (odd == OddFile.Folder)
            {
                var kept = savesFail ? Path.Combine(folder, file) : Assert.Single(Directory.GetDirectories(folder, file + ".bad-*"));
                Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "inside.txt")));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A good id is 32 lowercase hexadecimal digits and a newline. The cases have 0, 16 and 33
    /// digits, a "g" as the 32nd, bytes that are not text, and 16 * 4096 = 65536 digits.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedDeviceIds => new()
    {
        { "empty (a write cut short)", [] },
        { "half an id", Encoding.UTF8.GetBytes("0123456789abcdef") },
        { "not hexadecimal", Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdeg\n") },
        { "one digit too many", Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdef0\n") },
        { "not UTF-8", [0xFF, 0xFE, 0x00, 0x30] },
        { "far too large", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("0123456789abcdef", 4096))) },
    };

    [Theory]
    [MemberData(nameof(DamagedDeviceIds))]
    public void A_damaged_device_id_is_replaced_with_one_line_and_the_new_one_is_kept(string damage, byte[] content)
    {
        Assert.NotEmpty(damage);
        var folder = NewFolder();
        try
        {
            var path = Path.Combine(folder, Application.DeviceIdFileName);
            File.WriteAllBytes(path, content);
            string id;
            using (var t = new TestWorld(folder))
            {
                id = t.World.Application.DeviceId;
                Assert.Matches("^[0-9a-f]{32}$", id);
                var line = Assert.Single(t.Logged, e => e.Type != LogType.Info);
                Assert.Contains(Application.DeviceIdFileName, line.Message, StringComparison.Ordinal);
                // No frame or shutdown comes between reading the id and this check, so the new id
                // must be on disk by the time the getter returns.
                Assert.Equal(id + "\n", File.ReadAllText(path));
                Assert.False(File.Exists(path + ".tmp"));
            }
            using var again = new TestWorld(folder);
            Assert.Equal(id, again.World.Application.DeviceId);
            Assert.DoesNotContain(again.Logged, e => e.Type != LogType.Info);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
