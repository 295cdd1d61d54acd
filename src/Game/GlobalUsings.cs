global using System.Numerics;
global using GunSim.Engine;
