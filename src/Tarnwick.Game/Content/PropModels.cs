/*
 * Builds a fixed table of props when the class is first used and hands out entries from it by enum
 * value. Each private method places named parts around an origin on the ground, in metres, wraps
 * them in a Model and adds the middle and size of one upright box. That box is written by hand,
 * not measured from the parts, so a change to a prop's shape needs its box checked too. For is the
 * way in; its callers receive the same ComposedProp object for the same kind.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Levels;
using static Tarnwick.Game.Content.PartShapes;
using static Tarnwick.Game.Content.PropPalette;

namespace Tarnwick.Game.Content;

/// <summary>
/// The props a level places by name, each composed of primitives in two or three colours and
/// standing on its origin, facing +Z. Every prop is built once and shared by all its copies.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// The order is the lookup: For uses the numeric value of PropModel as the index here, so a new
    /// or moved kind must change the enum and this list together. A mismatch within the range would
    /// return the wrong prop without an error.
    /// </summary>
    private static readonly ComposedProp[] Props =
    [
        Barrel(),
        Barrels(),
        Tent(),
        Tower(),
        Container(),
        Truck(),
        Sandbags(),
        Lamppost(),
        Tree(),
        Rock(),
        FuelTank(),
        Antenna(),
        Shed(),
    ];

    public static ComposedProp For(PropModel model)
    {
        var index = (int)model;
        // The cast to uint lets one comparison catch both ends of the range: -1 becomes
        // 4294967295, which is beyond the 13 entries just as 13 itself is.
        if ((uint)index >= (uint)Props.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(model), model, "There is no prop of this kind.");
        }

        return Props[index];
    }

    private static ComposedProp Barrel()
    {
        var parts = new List<ModelPart>();
        AddBarrel(parts, "Barrel", Rust, Vector3.Zero);
        // The box's middle is half its height, 0.44 of 0.88, which sets its underside on the
        // ground; the 0.6 width is that of the hoops, the widest parts.
        return new ComposedProp(new Model("Barrel", parts), new Vector3(0f, 0.44f, 0f), new Vector3(0.6f, 0.88f, 0.6f));
    }

    /// <summary>
    /// The feet are spaced so that no two barrels meet: left and right are 0.66 apart and the front
    /// one about 0.64 from either, against a hoop width of 0.6. The box sits 0.05 forward because
    /// the front barrel reaches z 0.65 while the back pair ends at -0.5.
    /// </summary>
    private static ComposedProp Barrels()
    {
        var parts = new List<ModelPart>();
        AddBarrel(parts, "Left", Rust, new Vector3(-0.33f, 0f, -0.2f));
        AddBarrel(parts, "Right", Olive, new Vector3(0.33f, 0f, -0.2f));
        AddBarrel(parts, "Front", ContainerBlue, new Vector3(0f, 0f, 0.35f));
        return new ComposedProp(new Model("Barrels", parts), new Vector3(0f, 0.44f, 0.05f), new Vector3(1.28f, 0.88f, 1.2f));
    }

    /// <summary>
    /// Adds four parts to the caller's list, measured up from foot. The hoops are 0.02 wider than
    /// the body so they stand out from it, and the lid spans 0.875 to 0.895, sunk slightly into the
    /// body's top at 0.88. The name prefix keeps part names distinct when one model holds several
    /// barrels.
    /// </summary>
    private static void AddBarrel(List<ModelPart> parts, string name, Material body, Vector3 foot)
    {
        parts.Add(Cylinder(name + " Body", body, foot + new Vector3(0f, 0.44f, 0f), 0.58f, 0.88f));
        parts.Add(Cylinder(name + " Upper Hoop", DarkSteel, foot + new Vector3(0f, 0.64f, 0f), 0.6f, 0.04f));
        parts.Add(Cylinder(name + " Lower Hoop", DarkSteel, foot + new Vector3(0f, 0.24f, 0f), 0.6f, 0.04f));
        parts.Add(Cylinder(name + " Lid", DarkSteel, foot + new Vector3(0f, 0.885f, 0f), 0.5f, 0.02f));
    }

    private static ComposedProp Tent()
    {
        // Two canvas slopes meeting at a ridge 1.9 m up over a floor 3 m wide and 4 m long.
        const float HalfWidth = 1.5f;
        const float Ridge = 1.9f;
        // Each slope is the long side of a right triangle 1.5 wide and 1.9 high, so it is about
        // 2.42 long at about 51.7 degrees. Centring the slabs halfway along that line, at x 0.75
        // and y 0.95, makes them meet at the ridge and touch the ground at the edges. The angle is
        // turned into degrees because Roll takes degrees.
        var slope = MathF.Sqrt((HalfWidth * HalfWidth) + (Ridge * Ridge));
        var angle = MathF.Atan2(Ridge, HalfWidth) * (180f / MathF.PI);
        ModelPart[] parts =
        [
            Box("Left Slope", Canvas, new Vector3(-HalfWidth / 2f, Ridge / 2f, 0f), new Vector3(slope, 0.05f, 4f), Roll(angle)),
            Box("Right Slope", Canvas, new Vector3(HalfWidth / 2f, Ridge / 2f, 0f), new Vector3(slope, 0.05f, 4f), Roll(-angle)),
            Box("Inside", DarkOlive, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 3.9f)),
            Cylinder("Ridge Pole", DarkTimber, new Vector3(0f, Ridge + 0.02f, 0f), 0.08f, 4.3f, AlongZ),
            Cylinder("Front Pole", DarkTimber, new Vector3(0f, Ridge / 2f, 2.05f), 0.07f, Ridge),
            Cylinder("Back Pole", DarkTimber, new Vector3(0f, Ridge / 2f, -2.05f), 0.07f, Ridge),
        ];
        return new ComposedProp(new Model("Tent", parts), new Vector3(0f, Ridge / 2f, 0f), new Vector3(2f * HalfWidth, Ridge, 4f));
    }

    /// <summary>
    /// Heights overlap a little so the stack shows no gaps: legs end at 3.1 inside the platform
    /// (3.07 to 3.23), and posts run from 3.2 to 4.4, into the roof's underside at 4.38. The box
    /// reaches the roof's top at 4.52 but is only 2 wide, narrower than the platform and the roof.
    /// </summary>
    private static ComposedProp Tower()
    {
        var parts = new List<ModelPart>();
        for (var corner = 0; corner < 4; corner++)
        {
            // Odd and even pick the side in x, the first and second pair the side in z, so corners
            // 0 to 3 visit each combination once.
            var x = corner % 2 == 0 ? -0.85f : 0.85f;
            var z = corner < 2 ? -0.85f : 0.85f;
            parts.Add(Cylinder($"Leg {corner}", Timber, new Vector3(x, 1.55f, z), 0.18f, 3.1f));
            parts.Add(Box($"Post {corner}", DarkTimber, new Vector3(x, 3.8f, z), new Vector3(0.1f, 1.2f, 0.1f)));
        }

        parts.Add(Box("Brace North", DarkTimber, new Vector3(0f, 1.4f, 0.85f), new Vector3(2.3f, 0.1f, 0.08f), Roll(50f)));
        parts.Add(Box("Brace South", DarkTimber, new Vector3(0f, 1.4f, -0.85f), new Vector3(2.3f, 0.1f, 0.08f), Roll(-50f)));
        parts.Add(Box("Platform", Timber, new Vector3(0f, 3.15f, 0f), new Vector3(2.2f, 0.16f, 2.2f)));
        parts.Add(Box("Wall North", Olive, new Vector3(0f, 3.5f, 1.05f), new Vector3(2.2f, 0.55f, 0.06f)));
        parts.Add(Box("Wall South", Olive, new Vector3(0f, 3.5f, -1.05f), new Vector3(2.2f, 0.55f, 0.06f)));
        parts.Add(Box("Wall East", Olive, new Vector3(1.05f, 3.5f, 0f), new Vector3(0.06f, 0.55f, 2.2f)));
        parts.Add(Box("Wall West", Olive, new Vector3(-1.05f, 3.5f, 0f), new Vector3(0.06f, 0.55f, 2.2f)));
        parts.Add(Box("Roof", DarkOlive, new Vector3(0f, 4.45f, 0f), new Vector3(2.6f, 0.14f, 2.6f)));
        return new ComposedProp(new Model("Tower", parts), new Vector3(0f, 2.26f, 0f), new Vector3(2f, 4.52f, 2f));
    }

    private static ComposedProp Container()
    {
        // A steel box 6 m long with ribbed sides and doors on its front end.
        var parts = new List<ModelPart>
        {
            Box("Body", ContainerBlue, new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.1f)),
            Box("Door Frame", DarkSteel, new Vector3(0f, 1.3f, 3.06f), new Vector3(2.5f, 2.66f, 0.06f)),
            Box("Door Seam", ContainerBlue, new Vector3(0f, 1.3f, 3.1f), new Vector3(0.04f, 2.4f, 0.04f)),
        };
        for (var rib = 0; rib < 8; rib++)
        {
            // One rib is a single slab through the whole body: 2.52 wide against 2.44, it shows
            // 0.04 on both sides, and being lower than the body it stays hidden at top and bottom.
            // Eight at 0.75 spacing run from z -2.62 to 2.63.
            parts.Add(Box($"Rib {rib}", ContainerBlue, new Vector3(0f, 1.3f, -2.62f + (rib * 0.75f)), new Vector3(2.52f, 2.44f, 0.08f)));
        }

        for (var bar = 0; bar < 4; bar++)
        {
            parts.Add(Cylinder($"Lock Bar {bar}", Steel, new Vector3(-0.9f + (bar * 0.6f), 1.3f, 3.13f), 0.05f, 2.4f));
        }

        parts.Add(Box("Roof Rail", Rust, new Vector3(0f, 2.62f, 0f), new Vector3(2.46f, 0.05f, 6.12f)));
        return new ComposedProp(new Model("Container", parts), new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.1f));
    }

    /// <summary>
    /// The cover's top is built with the ModelPart constructor because Cylinder takes one diameter,
    /// while this part needs a width of 2.26 and a height of 0.5. Its centre lies on the cover's
    /// upper face at 2.8, so only the upper half shows. The side windows are one slab through the
    /// cab, 0.01 proud on each side.
    /// </summary>
    private static ComposedProp Truck()
    {
        var parts = new List<ModelPart>
        {
            Box("Chassis", DarkSteel, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.3f, 6.2f)),
            Box("Cab", Olive, new Vector3(0f, 1.65f, 2.2f), new Vector3(2.3f, 1.5f, 1.8f)),
            Box("Windscreen", Glass, new Vector3(0f, 2.0f, 3.11f), new Vector3(2.0f, 0.6f, 0.04f)),
            Box("Side Windows", Glass, new Vector3(0f, 2.0f, 2.5f), new Vector3(2.32f, 0.5f, 0.8f)),
            Box("Bumper", DarkSteel, new Vector3(0f, 0.8f, 3.15f), new Vector3(2.3f, 0.25f, 0.15f)),
            Box("Bed", Olive, new Vector3(0f, 1.15f, -0.9f), new Vector3(2.3f, 0.5f, 4.1f)),
            Box("Cover", Canvas, new Vector3(0f, 2.1f, -0.9f), new Vector3(2.26f, 1.4f, 4.0f)),
            // A flattened cylinder rounds the top of the cover.
            new("Cover Top", PrimitiveShape.Cylinder, Canvas, new Vector3(0f, 2.8f, -0.9f), AlongZ, new Vector3(2.26f, 2.0f, 0.5f)),
        };
        float[] axles = [2.2f, -0.6f, -2.0f];
        foreach (var z in axles)
        {
            foreach (var x in (ReadOnlySpan<float>)[-1.0f, 1.0f])
            {
                // A wheel 1.0 across with its centre at 0.5 just touches the ground, so the two
                // numbers must change together. The hub is 0.02 longer than the wheel so that it
                // shows on both faces.
                parts.Add(Cylinder($"Wheel {x} {z}", Rubber, new Vector3(x, 0.5f, z), 1.0f, 0.34f, AlongX));
                parts.Add(Cylinder($"Hub {x} {z}", Steel, new Vector3(x, 0.5f, z), 0.42f, 0.36f, AlongX));
            }
        }

        return new ComposedProp(new Model("Truck", parts), new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 3f, 6.4f));
    }

    private static ComposedProp Sandbags()
    {
        // Three courses of bags, each course shifted by half a bag like brickwork.
        var parts = new List<ModelPart>();
        for (var course = 0; course < 3; course++)
        {
            var bags = course % 2 == 0 ? 5 : 4;
            for (var bag = 0; bag < bags; bag++)
            {
                // Centres the row on x 0. Dividing by 2f matters: four bags give 1.5 and places
                // from -0.9 to 0.9, five give 2 and places from -1.2 to 1.2, which makes the
                // half-bag shift of 0.3 between courses.
                var x = (bag - ((bags - 1) / 2f)) * 0.6f;
                var material = (bag + course) % 2 == 0 ? Sand : Canvas;
                // Bags are larger than their spacing, 0.66 wide every 0.6 and 0.3 high every 0.26,
                // so neighbours press into each other. Each course is 0.08 less deep than the one
                // below, narrowing the wall upward.
                parts.Add(Sphere($"Bag {course} {bag}", material, new Vector3(x, 0.14f + (course * 0.26f), 0f), new Vector3(0.66f, 0.3f, 0.7f - (course * 0.08f))));
            }
        }

        return new ComposedProp(new Model("Sandbags", parts), new Vector3(0f, 0.4f, 0f), new Vector3(3.0f, 0.8f, 0.7f));
    }

    private static ComposedProp Lamppost()
    {
        ModelPart[] parts =
        [
            Box("Foot", Concrete, new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.4f)),
            Cylinder("Pole", DarkSteel, new Vector3(0f, 2.4f, 0f), 0.14f, 4.5f),
            Box("Arm", DarkSteel, new Vector3(0f, 4.6f, 0.45f), new Vector3(0.08f, 0.08f, 1.0f)),
            Box("Head", DarkSteel, new Vector3(0f, 4.56f, 0.95f), new Vector3(0.35f, 0.14f, 0.5f)),
            Box("Glow", Glow, new Vector3(0f, 4.48f, 0.95f), new Vector3(0.28f, 0.03f, 0.42f)),
        ];
        // The box covers the foot and pole only; the arm and head reach forward to z 1.2, well
        // outside it.
        return new ComposedProp(new Model("Lamppost", parts), new Vector3(0f, 2.35f, 0f), new Vector3(0.4f, 4.7f, 0.4f));
    }

    private static ComposedProp Tree()
    {
        ModelPart[] parts =
        [
            Cylinder("Trunk", Bark, new Vector3(0f, 1.3f, 0f), 0.36f, 2.6f),
            Sphere("Crown", Leaf, new Vector3(0f, 3.1f, 0f), new Vector3(2.6f, 2.2f, 2.6f)),
            Sphere("Crown Top", DarkLeaf, new Vector3(0.4f, 4.0f, -0.3f), new Vector3(1.8f, 1.6f, 1.8f)),
            Sphere("Crown Side", DarkLeaf, new Vector3(-0.7f, 2.6f, 0.5f), new Vector3(1.5f, 1.3f, 1.5f)),
        ];
        // Only the trunk is boxed, up to 2.6. The crown, 2.6 wide and starting at about 2 m, lies
        // outside the box wherever it spreads beyond the trunk.
        return new ComposedProp(new Model("Tree", parts), new Vector3(0f, 1.3f, 0f), new Vector3(0.45f, 2.6f, 0.45f));
    }

    /// <summary>
    /// The stones are flattened spheres with their undersides 0.125 to 0.15 below the ground, so
    /// they look bedded in and not balanced on a point.
    /// </summary>
    private static ComposedProp Rock()
    {
        ModelPart[] parts =
        [
            Sphere("Boulder", Stone, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 1.1f, 1.5f), Yaw(15f)),
            Sphere("Side Stone", DarkStone, new Vector3(0.65f, 0.3f, 0.4f), new Vector3(1.1f, 0.85f, 1.0f), Yaw(40f)),
            Sphere("Pebble", Stone, new Vector3(-0.75f, 0.15f, -0.35f), new Vector3(0.8f, 0.55f, 0.7f)),
        ];
        return new ComposedProp(new Model("Rock", parts), new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.9f, 1.8f));
    }

    /// <summary>
    /// The tank's underside is at 0.3 and the saddles rise to 0.5, so it rests in them. The band is
    /// 0.03 wider than the tank to show round it. The box stops at the tank's top, 2.3, and leaves
    /// out the hatch's last 0.1.
    /// </summary>
    private static ComposedProp FuelTank()
    {
        ModelPart[] parts =
        [
            Box("Front Saddle", Concrete, new Vector3(0f, 0.25f, 1.6f), new Vector3(2.0f, 0.5f, 0.4f)),
            Box("Back Saddle", Concrete, new Vector3(0f, 0.25f, -1.6f), new Vector3(2.0f, 0.5f, 0.4f)),
            Cylinder("Tank", Steel, new Vector3(0f, 1.3f, 0f), 2.0f, 5.0f, AlongZ),
            Cylinder("Front Cap", DarkSteel, new Vector3(0f, 1.3f, 2.52f), 1.9f, 0.08f, AlongZ),
            Cylinder("Back Cap", DarkSteel, new Vector3(0f, 1.3f, -2.52f), 1.9f, 0.08f, AlongZ),
            Cylinder("Band", Warning, new Vector3(0f, 1.3f, 0.9f), 2.03f, 0.3f, AlongZ),
            Cylinder("Hatch", DarkSteel, new Vector3(0f, 2.34f, -0.6f), 0.5f, 0.12f),
        ];
        return new ComposedProp(new Model("Fuel Tank", parts), new Vector3(0f, 1.15f, 0f), new Vector3(2.0f, 2.3f, 5.2f));
    }

    private static ComposedProp Antenna()
    {
        var parts = new List<ModelPart>
        {
            Box("Base", Concrete, new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f)),
            Box("Mast", DarkSteel, new Vector3(0f, 5.2f, 0f), new Vector3(0.28f, 9.6f, 0.28f)),
            Sphere("Dish", Steel, new Vector3(0f, 7.4f, 0.3f), new Vector3(1.1f, 1.1f, 0.22f)),
            Sphere("Beacon", SignalRed, new Vector3(0f, 10.1f, 0f), new Vector3(0.26f)),
        };
        for (var rung = 0; rung < 8; rung++)
        {
            // Crosses climb from 1.2 to 8.9 and alternate between the x and z directions, each
            // sticking out 0.14 on either side of the mast.
            parts.Add(Box($"Cross {rung}", Steel, new Vector3(0f, 1.2f + (rung * 1.1f), 0f), new Vector3(0.56f, 0.05f, 0.05f), Yaw(rung % 2 == 0 ? 0f : 90f)));
        }

        return new ComposedProp(new Model("Antenna", parts), new Vector3(0f, 5.1f, 0f), new Vector3(1.2f, 10.2f, 1.2f));
    }

    /// <summary>
    /// Door and window centres lie 0.01 in front of the wall's face at z 1.25, so these thin slabs
    /// show against it. The corner posts are centred on the walls' edges and stand out 0.06 on both
    /// outer faces.
    /// </summary>
    private static ComposedProp Shed()
    {
        var parts = new List<ModelPart>
        {
            Box("Walls", Timber, new Vector3(0f, 1.15f, 0f), new Vector3(3.0f, 2.3f, 2.5f)),
            Box("Roof", DarkSteel, new Vector3(0f, 2.42f, 0f), new Vector3(3.4f, 0.1f, 3.0f), Pitch(-8f)),
            Box("Door", DarkTimber, new Vector3(0.6f, 0.95f, 1.26f), new Vector3(0.9f, 1.9f, 0.04f)),
            Box("Window", Glass, new Vector3(-0.7f, 1.5f, 1.26f), new Vector3(0.7f, 0.5f, 0.04f)),
        };
        for (var corner = 0; corner < 4; corner++)
        {
            var x = corner % 2 == 0 ? -1.5f : 1.5f;
            var z = corner < 2 ? -1.25f : 1.25f;
            parts.Add(Box($"Corner {corner}", DarkTimber, new Vector3(x, 1.15f, z), new Vector3(0.12f, 2.3f, 0.12f)));
        }

        return new ComposedProp(new Model("Shed", parts), new Vector3(0f, 1.25f, 0f), new Vector3(3.0f, 2.5f, 2.5f));
    }
}
