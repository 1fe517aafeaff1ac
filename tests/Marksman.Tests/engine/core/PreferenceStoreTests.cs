/*
 * Checks that preferences last from one host to the next through a file in the host's data folder,
 * and that an unreadable file does not stop the store from working. The store is static and works
 * on the folder of the running host, so each host is disposed before the next one opens the same
 * folder.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Persistence;

namespace Marksman.Tests.Engine.Core;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_new_host_on_the_same_folder_and_types_do_not_mix()
    {
        var dir = Directory.CreateTempSubdirectory("marksman-prefs").FullName;
        try
        {
            using (new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                // The text holds quotes and braces itself, so it must come back from the file
                // unchanged.
                PreferenceStore.SetString("file_path", "{\"filePtahs\":[]}");
                PreferenceStore.SetInt("lastLevelGroup", 3);
                PreferenceStore.SetFloat("f", 0.1f);
            }
            using (new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                Assert.Equal("{\"filePtahs\":[]}", PreferenceStore.GetString("file_path"));
                Assert.Equal(3, PreferenceStore.GetInt("lastLevelGroup"));
                Assert.Equal(0.1f, PreferenceStore.GetFloat("f"));
                // The key exists but holds a string, so the integer read falls back to the given
                // default.
                Assert.Equal(7, PreferenceStore.GetInt("file_path", 7));
                PreferenceStore.DeleteKey("lastLevelGroup");
            }
            using (new HeadlessHost(new HostOptions { dataPath = dir }))
            {
                // A deletion has to reach the file as well, or the key would return here.
                Assert.False(PreferenceStore.HasKey("lastLevelGroup"));
                Assert.True(PreferenceStore.HasKey("file_path"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_damaged_file_starts_with_defaults_and_keeps_a_copy()
    {
        var dir = Directory.CreateTempSubdirectory("marksman-prefs").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{not json");
            // Disposed on leaving the try block, so before the finally deletes its folder.
            using var host = new HeadlessHost(new HostOptions { dataPath = dir });
            Assert.False(PreferenceStore.HasKey("anything"));
            PreferenceStore.SetInt("k", 1);
            Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName + ".damaged")));
            Assert.Equal(1, PreferenceStore.GetInt("k"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
