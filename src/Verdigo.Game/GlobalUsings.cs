// The primitives that every part of the game is written in. The desktop program and the tests link this file.
global using Verdigo.Game.Core.ABTests;
global using Verdigo.Game.Core.Collections;
global using Verdigo.Game.Core.Conditions;
global using Verdigo.Game.Core.Configuration;
global using Verdigo.Game.Core.Features;
global using Verdigo.Game.Core.Localisation;
global using Verdigo.Game.Core.Logging;
global using Verdigo.Game.Core.Overrides;
global using Verdigo.Game.Core.Preferences;
global using Verdigo.Game.Core.Randomness;
global using Verdigo.Game.Core.Signalling;
global using Verdigo.Game.Core.Tagging;
global using Verdigo.Game.Core.Timing;
global using Verdigo.Game.Core.Validation;
global using Verdigo.Game.Core.Values;
global using Verdigo.Game.Core.Variables;
