global using System.Numerics;
global using Random = Pellinor.Engine.Random;
