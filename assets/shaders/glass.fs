#version 330
in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 _Color;
uniform vec4 _RimColor;
uniform float _RimPower;
uniform vec3 cameraPosition;
uniform vec3 lightDirection;
uniform vec3 lightColor;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing) normal = -normal;
    vec3 toEye = normalize(cameraPosition - fragPosition);
    // Fresnel: glass seen edge-on reflects more, which outlines the vessel.
    float facing = clamp(dot(normal, toEye), 0.0, 1.0);
    float rim = pow(1.0 - facing, max(_RimPower, 0.01)) * _RimColor.a;
    float specular = pow(max(dot(normal, normalize(normalize(-lightDirection) + toEye)), 0.0), 96.0);
    vec3 color = _Color.rgb + _RimColor.rgb * rim + lightColor * specular;
    float alpha = clamp(_Color.a + rim + specular, 0.0, 1.0);
    finalColor = vec4(color, alpha);
}
