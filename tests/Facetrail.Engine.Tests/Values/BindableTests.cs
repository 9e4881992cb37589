/*
 * Checks Bindable's notifications through one listener: 3 is heard once, on binding, because
 * setting an equal value raises nothing; 5 is heard as a change; 8, set after Unbind, is stored
 * unheard.
 */
using Facetrail.Engine.Values;

namespace Facetrail.Engine.Tests.Values;

public sealed class BindableTests
{
    [Fact]
    public void A_listener_hears_each_change_once_and_nothing_after_it_leaves()
    {
        var amount = new Bindable<int>(3);
        var heard = new List<int>();
        void Listen(int value) => heard.Add(value);

        amount.BindValueChanged(Listen, runOnceImmediately: true);
        amount.Value = 3;
        amount.Value = 5;
        amount.Unbind(Listen);
        amount.Value = 8;

        Assert.Equal([3, 5], heard);
        Assert.Equal(8, amount.Value);
    }
}
