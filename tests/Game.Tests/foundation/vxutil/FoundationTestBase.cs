using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

/// <summary>The engine test host at 60 frames a second.</summary>
public abstract class FoundationTestBase(float frameDelta = 1f / 60f) : EngineTestBase(frameDelta);
