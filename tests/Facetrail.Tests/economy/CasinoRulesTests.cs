/*
 * Tests the casino's rules without opening its window: how weights become a prize table, how wheel
 * slots and losing lines are drawn, and how markers are detected on a turning wheel. The random
 * rules are repeated many times with fixed seeds, so a failure can be reproduced. The marker test
 * builds a bare wheel and pointer in a headless host and steps it by hand.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Model;

namespace Facetrail.Tests.Economy;

public sealed class CasinoRulesTests
{
    public static TheoryData<string> Machines => new() { "wheel", "slots" };

    /// <summary>
    /// Weights are counts out of 1000 entries, and NoPrize fills what is left: 300 + 200 leaves
    /// 500. A weight of 0 gets no entry but keeps its index, so the 10 still belongs to prize 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 300, 200 }, new[] { 300, 200 }, 500)]
    [InlineData(new[] { 1000 }, new[] { 1000 }, 0)]
    [InlineData(new[] { 0, 10, 0 }, new[] { 0, 10, 0 }, 990)]
    public void The_prize_table_gives_each_prize_its_weight_in_thousandths(int[] weights, int[] entries, int nothing)
    {
        var table = PrizeTable.Build([.. weights.Select(w => new CasinoPrize { probabilities = w })]);

        Assert.Equal(PrizeTable.Size, table.Count);
        Assert.Equal(entries, Enumerable.Range(0, weights.Length).Select(i => table.Count(e => e == i)));
        Assert.Equal(nothing, table.Count(e => e == PrizeTable.NoPrize));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_machines_prizes_fit_their_table_and_each_has_its_own_picture(string machine)
    {
        var prizes = machine == "wheel" ? EconomyContent.WheelPrizes() : EconomyContent.SlotPrizes();

        Assert.InRange(prizes.Sum(p => p.probabilities), 1, PrizeTable.Size);
        // The wheel needs four prizes that can be drawn because it shows four different ones. The
        // slots need two, or a losing line could not mix pictures.
        Assert.True(prizes.Count(p => p.probabilities > 0) >= (machine == "wheel" ? 4 : 2));
        Assert.Equal(prizes.Count, prizes.Select(p => p.image).Distinct().Count());
        Assert.All(prizes, p => Assert.True(p.quantity >= 1 && p.type != RewardTypeEnum.Nothing));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_wheel_never_holds_the_same_prize_twice(int seed)
    {
        var random = new SeededRandom(seed);
        var table = PrizeTable.Build(EconomyContent.WheelPrizes());
        for (var spin = 0; spin < 200; spin++)
        {
            var wheel = new List<int>();
            for (var slot = 0; slot < 4; slot++)
            {
                // The list built so far is passed back in, which lets the draw avoid prizes
                // already on the wheel.
                wheel.Add(PrizeTable.WheelSlotPrize(table, wheel, random));
            }

            Assert.Equal(4, wheel.Distinct().Count());
            Assert.DoesNotContain(PrizeTable.NoPrize, wheel);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_rolled_line_never_shows_three_equal_pictures(int seed)
    {
        var random = new SeededRandom(seed);
        // Two pictures are the hardest case: of the eight possible lines, two (aaa and bbb) show
        // three equal ones, so 500 rolls would soon expose a missing check.
        var prizes = new List<CasinoPrize> { new() { image = "a" }, new() { image = "b" } };
        for (var roll = 0; roll < 500; roll++)
        {
            Assert.Equal(3, PrizeTable.LosingLine(prizes, random).Length);
            Assert.NotEqual(1, PrizeTable.LosingLine(prizes, random).Distinct().Count());
            Assert.NotEqual(1, PrizeTable.LosingLine(EconomyContent.SlotPrizes(), random).Distinct().Count());
        }
    }

    [Theory]
    [InlineData(30f, new[] { "7" })]
    [InlineData(100f, new[] { "7", "6" })]
    [InlineData(170f, new[] { "7", "6", "5", "4" })]
    public void A_fast_turn_in_one_frame_still_meets_every_marker_in_order(float degrees, string[] met)
    {
        var host = HeadlessHost.Create();
        var touched = new List<string>();
        using (host.Enter())
        {
            var wheel = host.CreateObject("Wheel");
            var contacts = host.CreateObject("Pointer").AddComponent<WheelContacts>();
            (contacts.wheel, contacts.markerDistance, contacts.markerRadius, contacts.pointerDistance, contacts.pointerRadius) = (wheel, 200, 8, 200, 12);
            var lead = WheelContacts.ContactHalfAngle(200, 8, 200, 12);
            // Taking off the lead makes contact begin at round angles: marker 7 after a turn of
            // 22.5 degrees, then 6 at 67.5, 5 at 112.5 and 4 at 157.5. A turn of 100 therefore
            // meets 7 and 6, and one of 170 meets four.
            contacts.markers = [.. Enumerable.Range(0, 8).Select(i => (i.ToString(System.Globalization.CultureInfo.InvariantCulture), (i * 45f) + 22.5f - lead))];
            contacts.contactBegan = touched.Add;
            // This frame runs with the wheel at rest, giving the contacts a starting angle. The
            // whole turn then falls between two frames, so the markers passed on the way must be
            // worked out and not just sampled.
            host.Frame(HeadlessHost.FrameSeconds);
            wheel.LocalEulerAngles = new Vector3(0, 0, -degrees % 360f);
        }

        host.Frame(HeadlessHost.FrameSeconds);

        Assert.Equal(met, touched);
    }
}
