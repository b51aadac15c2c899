global using System.Numerics;
global using Pellinor.Engine;
global using Random = Pellinor.Engine.Random;
global using Pellinor.Game.Data;
