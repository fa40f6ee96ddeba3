using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class WorldCanvasTests
{
    [Fact]
    public void World_canvas_centres_its_area_on_its_object_and_turns_with_it()
    {
        var ui = new UiFixture();
        var canvas = ui.NewCanvas("health bar", 0);
        canvas.Mode = CanvasMode.World;
        canvas.WorldAreaSize = new(200f, 100f);
        canvas.WorldUnitsPerReferenceUnit = 0.01f;
        canvas.Transform.Position = new(0f, 2f, 5f);
        canvas.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var centre = canvas.ReferenceToWorld(new(100f, 50f));
        var corner = canvas.ReferenceToWorld(new(200f, 100f));

        Assert.Equal(new Vector3(0f, 2f, 5f), centre);
        Assert.Equal(0f, corner.X, 4);
        Assert.Equal(2.5f, corner.Y, 4);
        Assert.Equal(4f, corner.Z, 4);
        Assert.False(canvas.TryScreenToReference(new(10f, 10f), out _));
        Assert.Throws<InvalidOperationException>(() => canvas.ReferenceToScreen(Vector2.Zero));
    }
}
