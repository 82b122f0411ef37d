// The game's shared names are used across the tests as in the game.
global using CometWarden.Game.Names;
