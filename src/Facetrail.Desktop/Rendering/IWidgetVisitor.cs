using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>What <see cref="CanvasWalk"/> meets, in drawing order, with the opacity and brightness each is drawn at.</summary>
internal interface IWidgetVisitor
{
    void Panel(Panel panel, float alpha, float brightness);

    void Image(Image image, float alpha, float brightness);

    void Label(Label label, float alpha);

    void Field(TextField field, float alpha);

    void DropdownArrow(Dropdown dropdown, float alpha);

    /// <summary>The children that follow, until <see cref="LeaveClip"/>, are cut to <paramref name="scroll"/>.</summary>
    void EnterClip(ScrollView scroll);

    void LeaveClip();
}
