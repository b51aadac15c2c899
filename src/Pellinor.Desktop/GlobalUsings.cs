global using System.Numerics;
global using Pellinor.Engine;
