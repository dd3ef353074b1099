using Sandline.Engine;

public partial class Character
{
    /// <summary>Dresses this model with the weapon of another model template: a copy of the weapon held in the
    /// template's hand, the weapon renderer rebound to it, and the template's clips laid over its own.</summary>
    public void SetWeapon(Character weaponCharacter)
    {
        bool right = weaponCharacter.weaponHand == WeaponHand.Right;
        var fromHand = right ? weaponCharacter.RHand : weaponCharacter.LHand;
        var toHand = right ? RHand : LHand;
        if (fromHand is null || toHand is null || fromHand.childCount == 0)
        {
            Log.Warning($"SetWeapon: '{weaponCharacter.gameObject.name}' holds nothing to copy.");
            return;
        }

        // A body that is also a weapon template comes holding its own weapon: the new one replaces it.
        for (int i = toHand.childCount - 1; i >= 0; i--) DestroyImmediate(toHand.GetChild(i).gameObject);
        var held = fromHand.GetChild(0);
        var copy = Instantiate(held.gameObject, toHand).transform;
        copy.gameObject.name = held.gameObject.name;
        copy.localPosition = held.localPosition;
        copy.localRotation = held.localRotation;

        if (weapon is not null && weaponCharacter.weapon is { } source)
        {
            weapon.sharedMesh = source.sharedMesh;
            weapon.shape = source.shape;
            weapon.sharedMaterials = (Material[])source.sharedMaterials.Clone();
            weapon.rootBone = copy;
            weapon.bones = source.bones.Select(b => b is null ? null! : FindUnder(toHand, b.gameObject.name)!).ToArray();
        }

        if (_Animator is null || weaponCharacter._Animator is not { } templateAnimator) return;
        _Animator.avatar = templateAnimator.avatar;
        if (templateAnimator.runtimeAnimatorController is AnimatorOverrideController template)
            _Animator.runtimeAnimatorController = DressedController(template, weaponCharacter.animIdle);
    }

    /// <summary>A copy of the template's override controller (the loaded one stays as authored) with the weapon's
    /// idle and this model's own move and death clips.</summary>
    private AnimatorOverrideController DressedController(AnimatorOverrideController template, AnimationClip? weaponIdle)
    {
        var dressed = new AnimatorOverrideController(template) { name = template.name };
        dressed["Idle"] = weaponIdle;
        dressed["Move"] = animMove;
        dressed["Death"] = animDeath;
        return dressed;
    }

    private static Transform? FindUnder(Transform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (FindUnder(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
