using System.Numerics;
using Tavix.Content;
using Tavix.Content.Creatures;
using Tavix.Engine;
using Tavix.Tests.Startup;

namespace Tavix.Tests.SceneObjects;

/// <summary>
/// The stand-in figures are made at the size the orbit camera frames: a new user's first
/// figure, focused as the program focuses a new object, is seen whole, head to feet.
/// </summary>
[Collection(StartupCollection.Name)]
public class FigureFramingTests
{
    // The shown body of a figure, posed as it stands, in the scene.
    private static Vector3[] BodyPoints(tavixModelController figure)
    {
        var body = figure.bodyRenderer!;
        var baked = new Mesh();
        body.BakeMesh(baked, useScale: true);
        return baked.Vertices.Select(v => body.Node.TransformPoint(v)).ToArray();
    }

    [Fact]
    public void The_default_figure_stands_as_tall_as_the_camera_frames_and_the_creatures_measure_that_height()
    {
        var figure = FigureTemplates.Build(0, dressed: false).GetComponent<tavixModelController>()!;
        var points = BodyPoints(figure);
        float height = points.Max(p => p.Y) - points.Min(p => p.Y);

        Assert.InRange(height, 0.97f * StandInScale.FigureHeight, 1.03f * StandInScale.FigureHeight);
        Assert.InRange(CreatureSizes.MeasureFigureHeight(), 0.97f * StandInScale.FigureHeight, 1.03f * StandInScale.FigureHeight);
    }

    [Fact]
    public void A_new_figure_focused_at_the_default_framing_lies_wholly_in_view()
    {
        using var scene = new SceneObjectsScene();
        var m = scene.Manager;
        var figure = m.LoadNewModel(0, false, 0, 0, 0)!;
        m.gestureCameraConroller!.RefreshCameraPosition(figure.Node.Position, 0, tavixMainManager.SelectFocusDistance);
        scene.Step();

        var camera = m.mainCamera!;
        Assert.Equal(tavixMainManager.DefaultFov, camera.FieldOfView);
        var points = BodyPoints(figure);
        Assert.InRange(points.Max(p => p.Y), 0.97f * StandInScale.FigureHeight, 1.03f * StandInScale.FigureHeight);
        foreach (var p in points)
        {
            var v = camera.WorldToViewportPoint(p);
            Assert.True(v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f, $"{p} is outside the view at {v}");
        }
    }
}
