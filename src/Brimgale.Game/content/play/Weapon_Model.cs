using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>What a weapon model offers the weapon component: its muzzle, its rocket and its scope lens.</summary>
public readonly record struct Weapon_Model(Transform Model, GameObject Muzzle, GameObject? Rocket, GameObject? Scope_Lens, GameObject? Scope_Glass);
