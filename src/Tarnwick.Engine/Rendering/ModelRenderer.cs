using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Draws every part of a <see cref="Model"/> at its object's world matrix. A part's material can
/// be swapped on this renderer alone by the part's name; the shared model is never changed.
/// </summary>
public sealed class ModelRenderer : Renderer
{
    private Model model;
    private Material?[] partMaterials;

    public ModelRenderer(Model model)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        partMaterials = new Material?[model.Parts.Count];
    }

    /// <summary>Setting another model drops the swapped part materials.</summary>
    public Model Model
    {
        get => model;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            model = value;
            partMaterials = new Material?[value.Parts.Count];
        }
    }

    /// <summary>Draws the part called <paramref name="partName"/> with <paramref name="material"/> on this renderer; null puts the model's own back.</summary>
    public void SetPartMaterial(string partName, Material? material)
    {
        var index = model.IndexOf(partName);
        if (index < 0)
        {
            throw new ArgumentException($"Model '{model.Name}' has no part called '{partName}'.", nameof(partName));
        }

        partMaterials[index] = material;
    }

    /// <summary>The material part <paramref name="index"/> is drawn with here.</summary>
    public Material MaterialOf(int index) => partMaterials[index] ?? model.Parts[index].Material;

    /// <summary>Part-to-world matrix of part <paramref name="index"/>: its place in the model, then the object's.</summary>
    public Matrix4x4 PartWorldMatrix(int index) => model.Parts[index].LocalMatrix * Transform.WorldMatrix;

    internal override void AddDrawItems(List<DrawItem> items)
    {
        var world = Transform.WorldMatrix;
        var parts = model.Parts;
        var layer = Object.Layer;
        for (var i = 0; i < parts.Count; i++)
        {
            var material = MaterialOf(i);
            items.Add(new DrawItem(parts[i].Shape, parts[i].LocalMatrix * world, material, ColourFor(material), layer, this));
        }
    }
}
