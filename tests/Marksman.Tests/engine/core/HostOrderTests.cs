using System.Reflection;
using System.Runtime.Loader;

namespace Marksman.Tests.Engine.Core;

/// <summary>
/// Two hosts one after the other in a fresh process must each keep their store in their own folder,
/// whether the game's types were first touched before the first host started or only after it.
/// A fresh copy of the engine and the game, loaded into a context of their own, stands in for the
/// fresh process: their statics have never been touched.
/// </summary>
public class HostOrderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_host_writes_its_store_into_its_own_folder(bool touchGameBeforeFirstHost)
    {
        var root = Directory.CreateTempSubdirectory("marksman-host-order-").FullName;
        var context = new FreshGameContext();
        try
        {
            // Loading the game's assembly before the first host, or only once that host runs.
            if (touchGameBeforeFirstHost) System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(context.DataManager.TypeHandle);

            string first = Path.Combine(root, "first"), second = Path.Combine(root, "second");
            using (context.NewHost(first)) SetInt(context.DataManager, "best", 250);
            using (context.NewHost(second)) SetInt(context.DataManager, "best", 7);

            Assert.Contains("250", ReadAll(first));
            Assert.DoesNotContain("\"7\"", ReadAll(first));
            Assert.Contains("\"7\"", ReadAll(second));
        }
        finally
        {
            context.Unload();
            Directory.Delete(root, true);
        }
    }

    private static void SetInt(Type dataManager, string key, int value) =>
        dataManager.GetMethod("SetInt", [typeof(string), typeof(int)])!.Invoke(null, [key, value]);

    private static string ReadAll(string folder) =>
        string.Concat(Directory.GetFiles(folder).Select(File.ReadAllText));

    /// <summary>Loads the engine and the game afresh from the test's folder; the rest comes from the default context.</summary>
    private sealed class FreshGameContext : AssemblyLoadContext
    {
        private readonly string folder = Path.GetDirectoryName(typeof(HostOrderTests).Assembly.Location)!;

        public FreshGameContext() : base("fresh-game", isCollectible: true) { }

        public Assembly Engine => LoadFromAssemblyName(new AssemblyName("Marksman.Engine"));
        public Type DataManager =>
            LoadFromAssemblyName(new AssemblyName("Marksman.Game")).GetType("Marksman.Game.Storage.DataManager", throwOnError: true)!;

        public IDisposable NewHost(string dataPath)
        {
            var optionsType = Engine.GetType("Marksman.Engine.Hosting.HostOptions", throwOnError: true)!;
            var options = Activator.CreateInstance(optionsType)!;
            optionsType.GetProperty("dataPath")!.SetValue(options, dataPath);
            var hostType = Engine.GetType("Marksman.Engine.Hosting.HeadlessHost", throwOnError: true)!;
            return (IDisposable)Activator.CreateInstance(hostType, options)!;
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Marksman.Engine" or "Marksman.Game"
                ? LoadFromAssemblyPath(Path.Combine(folder, name.Name + ".dll"))
                : null;
    }
}
