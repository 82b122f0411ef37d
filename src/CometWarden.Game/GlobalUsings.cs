// The shared names (layers, tags, scene indexes, stored keys) are used everywhere in the game.
global using CometWarden.Game.Names;
