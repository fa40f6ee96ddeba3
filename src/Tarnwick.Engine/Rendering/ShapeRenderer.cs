/*
 * Appends one draw item per call, built from the current shape, material and transform, so a
 * change shows the next time items are gathered.
 */
namespace Tarnwick.Engine.Rendering;

/// <summary>Draws one primitive shape at its object's world matrix.</summary>
public sealed class ShapeRenderer : Renderer
{
    /// <summary>
    /// Never null, as constructor and setter both throw on null.
    /// </summary>
    private Material material;

    /// <summary>
    /// Creates a new material per renderer, so recolouring one default box leaves others unchanged.
    /// </summary>
    public ShapeRenderer()
        : this(PrimitiveShape.Box, new Material("Plain", Colour.White))
    {
    }

    public ShapeRenderer(PrimitiveShape shape, Material material)
    {
        Shape = shape;
        this.material = material ?? throw new ArgumentNullException(nameof(material));
    }

    public PrimitiveShape Shape { get; set; }

    public Material Material
    {
        get => material;
        set => material = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal override void AddDrawItems(List<DrawItem> items) =>
        items.Add(new DrawItem(Shape, Transform.WorldMatrix, material, ColourFor(material), Object.Layer, this));
}
