// The game's scene code lives in namespaces of its own, one a folder.
global using Mischief.Game.Scenes;
