// The recipes name sprites, themes and sounds the way the game does.
global using Beltfire.Game.Content;
global using Beltfire.Game.Content.Art;
global using Beltfire.Game.Content.Sound;
