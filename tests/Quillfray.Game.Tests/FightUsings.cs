// Tests build and read fighters through the fight's own view of a rig (its PLayer and steering).
global using Quillfray.Game.Fight;
