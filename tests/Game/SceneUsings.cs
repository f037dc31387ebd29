// The game's scene code lives in namespaces of its own, one a folder.
global using Mischief.Game.Scenes;
global using Mischief.Game.Scenes.Episode;
global using Mischief.Game.Scenes.Escape;
global using Mischief.Game.Scenes.Grimwarden;
global using Mischief.Game.Scenes.Kit;
global using Mischief.Game.Scenes.Kit.Characters;
global using Mischief.Game.Scenes.Kit.Props;
global using Mischief.Game.Scenes.Title;
global using Mischief.Game.Scenes.ZudiduRudad;
