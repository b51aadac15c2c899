global using System.Numerics;
global using Pellinor.Engine;
global using Pellinor.Game.Data;
