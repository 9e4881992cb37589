/*
 * Checks that IgnoreUiRaycastWhenInactive accepts a touch only while its object and its parent are
 * active, both by asking the filter directly and through the dispatcher's hit test.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class IgnoreUiRaycastWhenInactiveTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Takes_touches_only_while_it_and_its_parents_are_active(bool parentActive, bool selfActive, bool takes)
    {
        var host = HeadlessHost.Create();
        var parent = Canvas.Create(host, "Canvas", 1280, 800).SceneObject.AddWidget<Panel>("Menu");
        // The panel must not catch touches itself, so that the hit test can find the button behind
        // the tested point, which is the centre of the 1280 by 800 canvas.
        parent.RaycastTarget = false;
        var button = parent.SceneObject.AddButton("Play", "Play");
        var filter = button.SceneObject.AddComponent<IgnoreUiRaycastWhenInactive>();
        parent.SceneObject.SetActive(parentActive);
        button.SceneObject.SetActive(selfActive);
        host.Run(0.1);

        Assert.Equal(takes, filter.IsRaycastLocationValid(new Vector2(640, 400)));
        Assert.Equal(takes, UiSystem.Of(host).Dispatcher.HitTest(new Vector2(640, 400)) == button.Rect);
    }
}
