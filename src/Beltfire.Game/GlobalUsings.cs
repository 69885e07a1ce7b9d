// The game's subsystems talk to each other constantly (the level holds the gunner, the belt
// and the shop; the HUD listens to all of them), so every game and engine namespace is
// visible everywhere in this project.
global using System.Numerics;
global using Beltfire.Engine;
global using Beltfire.Engine.Audio;
global using Beltfire.Engine.Diagnostics;
global using Beltfire.Engine.Mathematics;
global using Beltfire.Engine.Physics;
global using Beltfire.Engine.Rendering;
global using Beltfire.Engine.Tasks;
global using Beltfire.Engine.UI;
global using Beltfire.Game.Audio;
global using Beltfire.Game.Content;
global using Beltfire.Game.Content.Builders;
global using Beltfire.Game.Content.Definitions;
global using Beltfire.Game.Extensions;
global using Beltfire.Game.Gameplay;
global using Beltfire.Game.Gameplay.BeltItems;
global using Beltfire.Game.Gameplay.FactoryMachines;
global using Beltfire.Game.Gameplay.Upgrades;
global using Beltfire.Game.Input;
global using Beltfire.Game.Manager;
global using Beltfire.Game.ScreenFitting;
global using Beltfire.Game.UI;
global using Beltfire.Game.UI.HardCurrency;
global using Beltfire.Game.UI.SkillTree;
