/*
 * Checks the helper that waits for a condition, calls back once and then cleans up after itself.
 * The condition is tested immediately and then again as frames run.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class LateCallTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_calls_once_when_the_condition_holds_and_then_removes_what_it_made(bool onOwnObject)
    {
        using var host = new HeadlessHost();
        // Without an owner, LateCall makes an object of its own and must destroy it afterwards;
        // with one, it may remove only its component.
        var owner = onOwnObject ? null : new GameObject("owner");
        var late = LateCall.Create(owner);
        // Taken while the component is alive, so the object's fate can be checked later.
        var carrier = late.gameObject;
        var open = false;
        var calls = 0;

        late.Call(() => open, () => calls++);
        host.RunFrames(5);
        Assert.Equal(0, calls);
        open = true;
        host.RunFrames(5);

        Assert.Equal(1, calls);
        // The reference itself is not null; the engine's conversion to bool reports the destroyed
        // state.
        Assert.False(late, "the component is gone");
        if (onOwnObject)
        {
            Assert.Equal("LateCall", carrier.name);
            Assert.False(carrier, "the object it made is gone");
        }
        else
        {
            Assert.True(owner, "the owner's object stays");
            Assert.Empty(owner!.GetComponents<LateCall>());
        }
    }

    [Fact]
    public void A_condition_that_already_holds_calls_back_within_the_call()
    {
        using var host = new HeadlessHost();
        var calls = 0;

        LateCall.Create(null).Call(() => true, () => calls++);

        // No frame has run, so the callback came from inside Call.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_a_condition_nothing_is_called()
    {
        using var host = new HeadlessHost();
        var calls = 0;

        LateCall.Create(new GameObject("owner")).Call(null, () => calls++);
        host.RunFrames(3);

        Assert.Equal(0, calls);
    }
}
