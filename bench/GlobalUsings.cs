global using System.Numerics;
global using BenchmarkDotNet.Attributes;
global using Velmor.Host;
