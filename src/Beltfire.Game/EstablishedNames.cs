using System.Diagnostics.CodeAnalysis;

// The game's established names (docs/glossary.md) that the analysers' naming rules flag. Each is
// kept on purpose: other parts, tests and stored data know them by these names. Add a line here
// only for a name the game already established, never for a new one.

// Public `m_` members other parts read (docs/code-conventions.md lists them).
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.Enemy.m_level")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_beltItemMoveSpeed")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_beltRunning")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_factoryRunning")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_modCoolDownMult")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_modTickSpeedMult")]
[assembly: SuppressMessage("Naming", "CA1707", Justification = "established name", Scope = "member", Target = "~P:Beltfire.Game.Gameplay.MainConveyorBelt.m_tickSpeed")]

// A nested type beside the lower-case member that holds one of it (`EnemyType` / `enemyType`).
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: EnemyType / enemyType, IsRanged(type) / isRanged", Scope = "type", Target = "~T:Beltfire.Game.Gameplay.Enemy")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: ProductState / productState", Scope = "type", Target = "~T:Beltfire.Game.Gameplay.FactoryMachines.ModifierMachine")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: AmmoCount / ammoCount", Scope = "type", Target = "~T:Beltfire.Game.Gameplay.Gunner")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: LevelState / levelState", Scope = "type", Target = "~T:Beltfire.Game.Gameplay.Level")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: GunnerStats / gunnerStats", Scope = "type", Target = "~T:Beltfire.Game.Manager.GameConfig.GameSettings")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: GameState / gameState", Scope = "type", Target = "~T:Beltfire.Game.Manager.GameManager")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: Instance (public) / instance (what derived one-instance components clear)", Scope = "type", Target = "~T:Beltfire.Game.Manager.Singleton`1")]
[assembly: SuppressMessage("Naming", "CA1708", Justification = "established names: HintType / hintType", Scope = "type", Target = "~T:Beltfire.Game.UI.TutorialHint")]

// Established type names.
[assembly: SuppressMessage("Naming", "CA1715", Justification = "established name: the interface of special shots", Scope = "type", Target = "~T:Beltfire.Game.Gameplay.BeltItems.AmmoSpecialEffect")]
[assembly: SuppressMessage("Naming", "CA1724", Justification = "established names: the flying gem HardCurrency in the UI.HardCurrency folder", Scope = "type", Target = "~T:Beltfire.Game.UI.HardCurrency.HardCurrency")]
