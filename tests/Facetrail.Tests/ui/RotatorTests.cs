/*
 * Runs Rotator on a headless host and compares the resulting Euler angles with speed times elapsed
 * time. Each test sets the vector and space before running the host, then reads the angles through
 * Wrapped, because one orientation can be written as angles a full turn apart.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class RotatorTests
{
    [Theory]
    [InlineData(Rotator.spaceEnum.Local, 0f, 0f, -500f, 0.5, -250f)]
    [InlineData(Rotator.spaceEnum.World, 0f, 0f, -500f, 1.0, -500f)]
    [InlineData(Rotator.spaceEnum.Local, 0f, 0f, 90f, 1.0, 90f)]
    [InlineData(Rotator.spaceEnum.Local, 0f, 0f, 0f, 1.0, 0f)]
    public void Turns_about_z_by_its_speed_times_the_elapsed_time(
        Rotator.spaceEnum space, float x, float y, float z, double seconds, float expectedZ)
    {
        var host = HeadlessHost.Create();
        var wheel = host.CreateObject("Wheel");
        var rotator = wheel.AddComponent<Rotator>();
        rotator.rotateVector = new Vector3(x, y, z);
        rotator.rotateSpace = space;

        host.Run(seconds);

        // The difference is wrapped rather than the angle, so -250 expected and 110 read count as
        // equal.
        Assert.Equal(0f, Wrapped(expectedZ - wheel.LocalEulerAngles.Z), 0.05f);
        Assert.Equal(0f, Wrapped(wheel.LocalEulerAngles.X), 0.05f);
        Assert.Equal(0f, Wrapped(wheel.LocalEulerAngles.Y), 0.05f);
    }

    [Fact]
    public void A_negative_z_speed_turns_a_widget_clockwise_on_screen()
    {
        var host = HeadlessHost.Create();
        var hand = Canvas.Create(host, "Canvas", 1280, 800).SceneObject.AddWidget<Panel>("Hand");
        hand.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 200));
        hand.Rect.Pivot = new Vector2(0.5f, 1f); // turns about its foot at (640, 500), pointing up
        hand.SceneObject.AddComponent<Rotator>().rotateVector = new Vector3(0, 0, -500);

        host.Run(0.15);

        Assert.Equal(-75f, Wrapped(hand.SceneObject.LocalEulerAngles.Z), 0.1f);
        // At -75° the 200-long hand reaches about 193 right of its foot, which puts its centre
        // near x = 737; a turn the other way would put it near 543.
        Assert.True(hand.Rect.ScreenRect.Center.X > 700, $"{hand.Rect.ScreenRect}");
    }

    [Fact]
    public void Local_turns_follow_the_object_and_world_turns_follow_the_world()
    {
        var host = HeadlessHost.Create();
        var turned = host.CreateObject("Turned");
        turned.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = host.CreateObject("Child", turned);
        var local = child.AddComponent<Rotator>();
        local.rotateVector = new Vector3(0, 0, 45);
        var world = host.CreateObject("World", turned);
        var worldRotator = world.AddComponent<Rotator>();
        worldRotator.rotateVector = new Vector3(0, 0, 45);
        worldRotator.rotateSpace = Rotator.spaceEnum.World;

        host.Run(1);

        // Turning 90° about y first, the world's z axis is the parent's x axis (pointing the other way).
        Assert.Equal(new Vector3(0, 0, 45), Round(child.LocalEulerAngles));
        Assert.Equal(new Vector3(-45, 0, 0), Round(world.LocalEulerAngles));
    }

    /// <summary>
    /// Maps an angle into -180 up to but not including 180. Adding 540 keeps the second remainder
    /// from going negative: 285 gives 825, then 105, then -75.
    /// </summary>
    private static float Wrapped(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// Rounds to whole degrees after wrapping, so small float errors do not break the exact vector
    /// comparison.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(
        MathF.Round(Wrapped(v.X)), MathF.Round(Wrapped(v.Y)), MathF.Round(Wrapped(v.Z)));
}
