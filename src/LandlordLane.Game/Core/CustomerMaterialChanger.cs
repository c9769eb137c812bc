namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>Lets a customer's figure glow while the lights of the room are on.</summary>
public sealed class CustomerMaterialChanger : Component
{
    public SceneObject? customerGeo;

    private readonly List<Material> customerMaterials = new();

    /// <summary>The figure's shared materials, collected when the component starts.</summary>
    public IReadOnlyList<Material> CustomerMaterials => customerMaterials;

    protected override void Start()
    {
        customerMaterials.Clear();
        if (customerGeo == null || customerGeo.IsDestroyed)
            return;
        foreach (var mesh in customerGeo.GetComponentsInChildren<MeshVisual>())
        {
            var m = mesh.Material;
            if (m != null && !customerMaterials.Contains(m))
                customerMaterials.Add(m);
        }
    }

    /// <summary>Light switches the glow on, Dark switches it off; Dim leaves it as it is.</summary>
    public void GetColor(LightBrightness brightness)
    {
        switch (brightness)
        {
            case LightBrightness.Light:
                foreach (var m in customerMaterials)
                    m.EnableKeyword(Material.EmissionKeyword);
                break;
            case LightBrightness.Dark:
                foreach (var m in customerMaterials)
                    m.DisableKeyword(Material.EmissionKeyword);
                break;
        }
    }
}
