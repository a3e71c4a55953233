global using System.Numerics;

// The game's namespaces follow its folders.
global using Vantor.Game.AI;
global using Vantor.Game.AI.States;
global using Vantor.Game.Art;
global using Vantor.Game.Art.Hud;
global using Vantor.Game.Art.Stages;
global using Vantor.Game.Art.UI;
global using Vantor.Game.Audio;
global using Vantor.Game.Audio.Scores;
global using Vantor.Game.Battle;
global using Vantor.Game.Battle.Rules;
global using Vantor.Game.Data;
global using Vantor.Game.Fighter;
global using Vantor.Game.Fighter.Data;
global using Vantor.Game.Fighter.States;
global using Vantor.Game.Fighter.States.Shared;
global using Vantor.Game.Menus;
global using Vantor.Game.Services;
global using Vantor.Game.Shell;
global using Vantor.Game.Shell.Dialogs;
global using Vantor.Game.Shell.Widgets;
global using Vantor.Game.Skills;
global using Vantor.Game.Skills.CameraFx;
global using Vantor.Game.Skills.Effects;
global using Vantor.Game.Skills.Look;
global using Vantor.Game.Tutorial;
