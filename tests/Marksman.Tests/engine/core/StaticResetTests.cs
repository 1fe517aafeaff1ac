/*
 * Checks that constructing a HeadlessHost puts this assembly's static fields back to their
 * starting values, which the assembly attribute below asks for.
 */
using Marksman.Engine.Hosting;

[assembly: ResetStaticsWithHost]

namespace Marksman.Tests.Engine.Core;

public class StaticResetTests
{
    private static class Counters
    {
        public static int startsAtThree = 3;
        /// <summary>
        /// Expected to keep its instance through a reset, whereas the list has to come back empty.
        /// </summary>
        public static object lockObject = new();
        public static List<string> seen = new();
        public static Action? changed;
    }

    [Fact]
    public void A_new_host_gives_statics_their_starting_values_back()
    {
        using (new HeadlessHost())
        {
            var lockAtStart = Counters.lockObject;
            Counters.startsAtThree = 9;
            Counters.seen.Add("old");
            Counters.changed += () => { };
            // The first host is still open here, so the reset comes from construction and not from
            // disposal.
            using (new HeadlessHost())
            {
                Assert.Equal(3, Counters.startsAtThree);
                Assert.Same(lockAtStart, Counters.lockObject);
                Assert.Empty(Counters.seen);
                Assert.Null(Counters.changed);
            }
        }
    }
}
