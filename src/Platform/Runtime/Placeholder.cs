namespace Platform.Runtime;
