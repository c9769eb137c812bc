/*
 * Shows and hides a customer's prop and bath look by switching scene objects, with currentIndex
 * carrying the shown prop from EnableObject to DisableObject.
 */
namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>A customer's props (held while being served) and its bath look (in the shower or the tub).</summary>
public sealed class CustomerInteractable : Component
{
    public SceneObject?[] Interactables = [];

    public int currentIndex;

    /// <summary>
    /// CustomerPooling.Dress replaces this figure, and skips the change when its name already
    /// matches the new look's.
    /// </summary>
    public SceneObject? defaultMesh;

    public SceneObject? bathMesh;

    public SceneObject? cloud;

    public void EnableObject(int index)
    {
        // Only the latest index is kept, so call DisableObject before enabling another prop, or
        // the earlier one stays visible.
        currentIndex = index;
        // As uint, -1 becomes 4294967295, so one comparison rejects negative and too-large
        // indexes.
        if ((uint)index < (uint)Interactables.Length)
            Interactables[index]?.SetActive(true);
    }

    public void DisableObject()
    {
        if ((uint)currentIndex < (uint)Interactables.Length)
            Interactables[currentIndex]?.SetActive(false);
    }

    public void BathMaterialEnable()
    {
        defaultMesh?.SetActive(false);
        bathMesh?.SetActive(true);
        cloud?.SetActive(true);
    }

    public void BathMaterialDisable()
    {
        defaultMesh?.SetActive(true);
        bathMesh?.SetActive(false);
        cloud?.SetActive(false);
    }
}
