namespace Marksman.Game;

/// <summary>
/// The rule every persistent manager follows when it wakes: the first component of its kind becomes
/// the class's instance and its object survives scene loads; a later one (brought by reloading a
/// scene that holds it) destroys its own object at once.
/// </summary>
internal static class PersistentSingleton
{
    /// <summary>Applies the rule to <paramref name="self"/>; true when it is the instance (now or already).</summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Behaviour
    {
        if (!instance.IsAlive()) instance = self;
        else if (!ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.gameObject);
            return false;
        }
        EngineObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
