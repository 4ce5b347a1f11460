namespace Velmor.Content;

/// <summary>
/// The hand-held weapons of the soldiers, each one object under the right hand (hidden until the soldier attacks),
/// its barrel along the hand's +z, with a "Muzzle" point at the end of the barrel facing out of it.
/// </summary>
public static class EnemyWeapons
{
    /// <summary>Name of the weapon's object.</summary>
    public const string WeaponName = "Weapon";

    /// <summary>Name of the fire point at the muzzle.</summary>
    public const string MuzzleName = "Muzzle";

    /// <summary>A rifle with a wooden stock; returns the weapon and its muzzle.</summary>
    public static (SceneObject Weapon, Transform Muzzle) Rifle(Transform hand, SoldierPaint paint)
    {
        var weapon = Holder(hand, new Vector3(0f, -0.06f, 0f));
        var wood = Parts.Paint("Rifle Stock", EnemyPalette.Wood);
        var metal = paint.Gunmetal;
        var block = PrimitiveMeshes.BevelledBox(0.1f);
        Parts.Add(weapon, "Stock", block, wood, new Vector3(0f, -0.01f, -0.18f), new Vector3(0.05f, 0.1f, 0.24f));
        Parts.Add(weapon, "Receiver", block, metal, new Vector3(0f, 0.02f, 0.08f), new Vector3(0.06f, 0.09f, 0.32f));
        Parts.Add(weapon, "Magazine", block, metal, new Vector3(0f, -0.07f, 0.12f), new Vector3(0.04f, 0.13f, 0.06f), new Vector3(-12f, 0f, 0f));
        Parts.Add(weapon, "Handguard", block, wood, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.055f, 0.06f, 0.16f));
        Parts.Add(weapon, "Barrel", PrimitiveMeshes.Cylinder, metal, new Vector3(0f, 0.03f, 0.45f), new Vector3(0.03f, 0.2f, 0.03f), new Vector3(90f, 0f, 0f));
        return (weapon, Parts.Pivot(weapon, MuzzleName, new Vector3(0f, 0.03f, 0.65f)).Transform);
    }

    /// <summary>A rocket launcher tube with a warhead loaded; returns the weapon and its muzzle.</summary>
    public static (SceneObject Weapon, Transform Muzzle) RocketLauncher(Transform hand, SoldierPaint paint)
    {
        var weapon = Holder(hand, new Vector3(0f, -0.04f, 0f));
        var metal = paint.Gunmetal;
        var band = Parts.Paint("Launcher Band", EnemyPalette.Uniform);
        var rocket = Parts.Paint("Launcher Rocket", EnemyPalette.Rocket);
        var tube = new Vector3(0f, 0.13f, 0.12f);
        Parts.Add(weapon, "Tube", PrimitiveMeshes.Cylinder, metal, tube, new Vector3(0.18f, 0.6f, 0.18f), new Vector3(90f, 0f, 0f));
        Parts.Add(weapon, "Band", PrimitiveMeshes.Cylinder, band, tube + new Vector3(0f, 0f, 0.42f), new Vector3(0.2f, 0.06f, 0.2f), new Vector3(90f, 0f, 0f));
        Parts.Add(weapon, "Flare", PrimitiveMeshes.Cone, metal, tube + new Vector3(0f, 0f, -0.5f), new Vector3(0.3f, 0.2f, 0.3f), new Vector3(90f, 0f, 0f));
        Parts.Add(weapon, "Warhead", PrimitiveMeshes.Cone, rocket, tube + new Vector3(0f, 0f, 0.6f), new Vector3(0.15f, 0.22f, 0.15f), new Vector3(90f, 0f, 0f));
        Parts.Add(weapon, "Grip", PrimitiveMeshes.BevelledBox(0.1f), metal, new Vector3(0f, 0.02f, 0f), new Vector3(0.05f, 0.14f, 0.06f));
        Parts.Add(weapon, "Sight", PrimitiveMeshes.Cube, metal, tube + new Vector3(-0.1f, 0.06f, 0.2f), new Vector3(0.04f, 0.08f, 0.1f));
        // At the loaded warhead's tip, so a rocket fired from here starts clear of the launcher.
        return (weapon, Parts.Pivot(weapon, MuzzleName, tube + new Vector3(0f, 0f, 0.82f)).Transform);
    }

    // Hidden: the game shows a soldier's weapon only while it attacks.
    private static SceneObject Holder(Transform hand, Vector3 grip)
    {
        var weapon = hand.SceneObject.Scene.CreateObject(WeaponName, hand, active: false);
        weapon.Transform.LocalPosition = grip;
        return weapon;
    }
}
