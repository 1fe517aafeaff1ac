/*
 * Compares the advert's heading, mission and call with the missions opened in the store. Locked
 * missions must be announced as coming up and name the mission to finish first.
 */
using Marksman.Desktop.Rendering;
using Marksman.Game.Storage;
using static Marksman.Tests.Flow.MainMenuGame;

namespace Marksman.Tests.Services;

/// <summary>The house advert offers to play only missions the player can open now.</summary>
public class HouseAdvertCopyTests
{
    /// <summary>
    /// Adverts 1 and 5 expect the same copy, and the rows with and without mission 1 opened show
    /// its text change from the one form to the other.
    /// </summary>
    [Theory]
    // advert number, missions opened by the store, heading, mission, call
    [InlineData(0, "", "NEW MISSION", "MORNING ROOFTOPS", HouseAdvertCopy.OpenCall)]
    [InlineData(1, "", "COMING UP", "HARBOR LIGHTS", "Finish every level of Morning Rooftops to open it.")]
    [InlineData(5, "", "COMING UP", "HARBOR LIGHTS", "Finish every level of Morning Rooftops to open it.")]
    [InlineData(3, "1", "COMING UP", "MIDNIGHT SPIRE", "Finish every level of Neon Avenue to open it.")]
    [InlineData(1, "1", "NEW MISSION", "HARBOR LIGHTS", HouseAdvertCopy.OpenCall)]
    [InlineData(2, "1;2", "NEW MISSION", "NEON AVENUE", HouseAdvertCopy.OpenCall)]
    public void A_locked_mission_is_shown_with_the_way_to_open_it(int advert, string opened, string heading, string mission, string call)
    {
        // The missions are unlocked before the game starts: "1;2" opens groups 1 and 2.
        using var host = Start(beforeStart: () =>
        {
            foreach (var id in opened.Split(';', StringSplitOptions.RemoveEmptyEntries)) PrefManager.UnlockLevelGroup(int.Parse(id));
        });

        Assert.Equal(new HouseAdvertCopy(heading, mission, call), HouseAdvertCopy.For(advert));
    }
}
